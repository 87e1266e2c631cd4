namespace Tonora.Engine.Core;

/// <summary>
/// The runtime's clocks, in seconds. Game time is scaled by <see cref="TimeScale"/>; real
/// time is not. All of it advances only when the host steps a frame, so a fixed-step host
/// gives exactly repeatable times.
/// </summary>
public sealed class EngineTime
{
    /// <summary>The length of one physics step: 50 steps per second.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer frame is cut to this much game time, so a hitch cannot jump the game ahead.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame (after the hitch cut).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since start, as reported by the host's clock.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public double TimeSinceSceneLoad { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less lets it choose.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }
        FrameCount++;
        RealTime += realSeconds;
        UnscaledDeltaTime = (float)Math.Min(realSeconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameTime += DeltaTime;
        TimeSinceSceneLoad += DeltaTime;
    }

    internal void ResetSceneClock() => TimeSinceSceneLoad = 0;
}

namespace Tonora.Engine.Platform;

/// <summary>Random numbers; seeded hosts repeat exactly.</summary>
public sealed class EngineRandom(int? seed = null)
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real from min to max, both ends included.</summary>
    public float Range(float min, float max)
    {
        // Draw from 2^24 + 1 evenly spaced values so that both ends can come up.
        const int Steps = 1 << 24;
        return min + (max - min) * (_random.Next(Steps + 1) / (float)Steps);
    }

    /// <summary>A real from 0 to 1, both ends included.</summary>
    public float Value => Range(0f, 1f);
}

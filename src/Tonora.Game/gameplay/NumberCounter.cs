using System.Globalization;
using Tonora.Engine.Core;
using Tonora.Engine.Ui;

namespace Tonora.Game.gameplay;

/// <summary>
/// A number on the label of its object that counts to a target in equal integer steps,
/// one per frame, with an optional prefix and suffix. The step is
/// (end − start) / (duration / frame time), truncated, at least 1 towards the end; the
/// count stops exactly on the end value and then runs its end action.
/// </summary>
public sealed class NumberCounter : Component
{
    /// <summary>How long <see cref="setText"/> takes to count, in seconds.</summary>
    public const float DEFAULT_DURATION = 0.5f;

    private Label? label;
    private string prefix = "";
    private string suffix = "";
    private int step;
    private int target;
    private Action? onDone;

    public int value { get; private set; }

    public bool isRunning { get; private set; }

    /// <summary>What the label shows: prefix, number, suffix.</summary>
    public string text { get; private set; } = "0";

    public void setPrefix(string text)
    {
        prefix = text;
        refresh();
    }

    public void setSuffic(string text)
    {
        suffix = text;
        refresh();
    }

    /// <summary>Counts from the shown value to n.</summary>
    public void setText(int n) => startRun(value, n, DEFAULT_DURATION);

    /// <summary>Counts from start to end over about the given seconds of game time.</summary>
    public void startRun(int start, int end, float duration, Action? onDone = null)
    {
        value = start;
        target = end;
        this.onDone = onDone;
        var frameTime = Time.DeltaTime > 0 ? Time.DeltaTime : 1f / Math.Max(1, Time.TargetFrameRate);
        var frames = duration / frameTime;
        var distance = (long)end - start;
        var magnitude = frames >= 1 ? (int)Math.Min(int.MaxValue, Math.Abs(distance) / frames) : (int)Math.Min(int.MaxValue, Math.Abs(distance));
        step = Math.Max(1, magnitude) * Math.Sign(distance);
        isRunning = true;
        refresh();
        if (start == end)
        {
            finish();
        }
    }

    protected override void Awake() => label = SceneObject.GetComponent<Label>();

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }
        var next = (long)value + step;
        value = step > 0 ? (int)Math.Min(next, target) : (int)Math.Max(next, target);
        refresh();
        if (value == target)
        {
            finish();
        }
    }

    private void finish()
    {
        isRunning = false;
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }

    private void refresh()
    {
        text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
        if (label != null)
        {
            label.Text = text;
        }
    }
}

using System.Globalization;
using Tonora.Engine.Core;
using Tonora.Engine.Ui;

namespace Tonora.Game.gameplay;

/// <summary>
/// Shows whole seconds counting down in real time on the label of its object: the
/// remaining time rounded up (5, 4, 3, 2, 1, 0), changing once per real second, and
/// finishing on the first frame after the remaining time has dropped below zero.
/// </summary>
public sealed class CountdownText : Component
{
    // Real time is summed from frame lengths; this keeps whole seconds whole.
    private const double EPSILON = 1e-6;

    private static readonly string[] _digits = makeDigits(100);

    private Label? label;
    private Action? onDone;
    private Action<int>? onTick;
    private double startedAt;
    private float seconds;
    private int shown = -1;

    public bool isRunning { get; private set; }

    /// <summary>The whole seconds shown now; -1 before the first run.</summary>
    public int shownSeconds => shown;

    public void StartRun(float seconds, Action? onDone = null, Action<int>? onTick = null)
    {
        this.seconds = seconds;
        this.onDone = onDone;
        this.onTick = onTick;
        startedAt = Time.RealTime;
        isRunning = true;
        shown = -1;
        show(remainingWhole());
    }

    public void Stop()
    {
        isRunning = false;
        onDone = null;
        onTick = null;
    }

    protected override void Awake() => label = SceneObject.GetComponent<Label>();

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }
        if (seconds - (Time.RealTime - startedAt) < -EPSILON)
        {
            var done = onDone;
            Stop();
            done?.Invoke();
            return;
        }
        show(remainingWhole());
    }

    private int remainingWhole() =>
        Math.Max(0, (int)Math.Ceiling(seconds - (Time.RealTime - startedAt) - EPSILON));

    private void show(int value)
    {
        if (value == shown)
        {
            return;
        }
        shown = value;
        if (label != null)
        {
            label.Text = value < _digits.Length ? _digits[value] : value.ToString(CultureInfo.InvariantCulture);
        }
        onTick?.Invoke(value);
    }

    private static string[] makeDigits(int count)
    {
        var digits = new string[count];
        for (var i = 0; i < count; i++)
        {
            digits[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return digits;
    }
}

/*
 * Drives the Animator through a small popup state machine on a headless host, where time moves
 * only when a test asks for frames. PopupFixture records each state entry and the tween it
 * started, in step with each other. Tests set parameters, run frames and then read those lists,
 * the current state or the popup's scale. Parameter changes take effect during a frame, while Play
 * acts at once.
 */
using System.Numerics;
using Tonora.Engine.Animation;
using Tonora.Engine.Core;
using Tonora.Engine.Headless;
using Tonora.Engine.Platform;
using Tonora.Engine.Tweens;

namespace Tonora.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A popup's animator: "Closed", "Open" and "Pressed" states that scale it; the bool
    /// "open" opens it and, from any state, closes it; the trigger "Pressed" punches it.
    /// </summary>
    private sealed class PopupFixture : IDisposable
    {
        /// <summary>
        /// Host and the two lists have initializers, which run before this body, so they are ready
        /// for use here.
        /// </summary>
        public PopupFixture()
        {
            Popup = Host.Runtime.CreateObject("popup");
            Popup.LocalScale = Vector3.Zero;
            var tweens = Host.Runtime.Tweens;
            // The tweens are made inside the callbacks, so each entry starts a new one, and
            // returning it lets the animator stop it on leaving. States and parameters have
            // separate names, which is why "Pressed" can be both.
            Animator = Popup.AddComponent<Animator>()
                .AddState("Closed", () => Entered("Closed", tweens.ScaleTo(Popup, Vector3.Zero, 0.2f)))
                .AddState("Open", () => Entered("Open", tweens.ScaleTo(Popup, Vector3.One, 0.5f)))
                .AddState("Pressed", () => Entered("Pressed", tweens.PunchScale(Popup, new Vector3(0.2f, 0.2f, 0), 0.2f)))
                .AddBool("open")
                .AddTrigger("Pressed")
                .AddTransition("Closed", "Open", "open", true)
                .AddTransition(Animator.AnyState, "Closed", "open", false)
                .AddTransition("Open", "Pressed", "Pressed")
                .AddTransition("Pressed", "Pressed", "Pressed");
        }

        public HeadlessHost Host { get; } = new();
        public SceneObject Popup { get; }
        public Animator Animator { get; }
        public List<string> Entries { get; } = [];
        public List<Tween> Started { get; } = [];

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Entries and Started grow together, so the same index in both refers to the same entry.
        /// </summary>
        private Tween Entered(string state, Tween tween)
        {
            Entries.Add(state);
            Started.Add(tween);
            return tween;
        }
    }

    [Fact]
    public void The_first_state_is_entered_at_start_and_a_bool_moves_between_states_once()
    {
        using var f = new PopupFixture();

        f.Host.Frames(3);
        Assert.Equal("Closed", f.Animator.CurrentState);

        f.Animator.SetBool("open", true);
        // Enough frames to finish the 0.5 s opening, and to show that a bool that stays true
        // doesn't enter Open again.
        f.Host.Frames(40);

        Assert.True(f.Animator.GetBool("open"));
        Assert.True(f.Animator.IsInState("Open"));
        Assert.Equal(["Closed", "Open"], f.Entries);
        Assert.Equal(Vector3.One, f.Popup.LocalScale);
    }

    [Fact]
    public void Leaving_a_state_stops_the_tween_its_entry_started()
    {
        using var f = new PopupFixture();
        f.Animator.SetBool("open", true);
        f.Host.Frames(10);
        // Kept before closing, as the next entry adds its own tween to the end of the list.
        var opening = f.Started[^1];

        f.Animator.SetBool("open", false);
        f.Host.Frames(20);

        Assert.False(opening.IsPlaying);
        Assert.Equal("Closed", f.Animator.CurrentState);
        // A surviving opening tween would still be pulling the scale towards one.
        Assert.Equal(Vector3.Zero, f.Popup.LocalScale);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_takes_it()
    {
        using var f = new PopupFixture();
        f.Animator.SetBool("open", true);
        // Lets the popup reach Open first, since Closed has no transition for the trigger.
        f.Host.Frames(2);

        f.Animator.SetTrigger("Pressed");
        // The extra frames would expose a trigger that stayed set, because Pressed leads back to
        // itself on the same trigger.
        f.Host.Frames(5);

        // Only one transition used the trigger: Open → Pressed, not Pressed → Pressed after it.
        Assert.Equal(["Closed", "Open", "Pressed"], f.Entries);

        f.Animator.SetTrigger("Pressed");
        f.Host.Frame();
        Assert.Equal(["Closed", "Open", "Pressed", "Pressed"], f.Entries);
        // Index 2 is the first Pressed entry, after Closed and Open; entering the state again must
        // stop its tween.
        Assert.False(f.Started[2].IsPlaying);
    }

    [Fact]
    public void A_reset_trigger_takes_no_transition()
    {
        using var f = new PopupFixture();
        f.Animator.SetBool("open", true);
        f.Host.Frames(2);

        f.Animator.SetTrigger("Pressed");
        // No frame runs between set and reset, so the animator never gets to act on the trigger.
        f.Animator.ResetTrigger("Pressed");
        f.Host.Frames(5);

        Assert.Equal("Open", f.Animator.CurrentState);
    }

    [Fact]
    public void Play_enters_a_state_at_once_and_restarts_the_current_one()
    {
        using var f = new PopupFixture();
        // With "open" false, the transition from any state would pull the popup back to Closed in
        // the frame below.
        f.Animator.SetBool("open", true);
        f.Animator.Play("Pressed");
        Assert.Equal("Pressed", f.Animator.CurrentState);

        f.Animator.Play("Pressed");

        // Closed is missing because no frame has run yet, so the first state was never entered.
        Assert.Equal(["Pressed", "Pressed"], f.Entries);
        Assert.False(f.Started[0].IsPlaying);
        f.Host.Frame();
        // Start does not override a state chosen before it.
        Assert.Equal("Pressed", f.Animator.CurrentState);
    }

    [Fact]
    public void Unknown_names_are_logged_and_change_nothing()
    {
        using var f = new PopupFixture();
        f.Host.Frame();

        f.Animator.Play("Opened");
        f.Animator.SetTrigger("Press");
        // "Pressed" exists, but as a trigger, so setting it as a bool counts as a mistake like an
        // unknown name.
        f.Animator.SetBool("Pressed", true);
        var value = f.Animator.GetBool("shown");
        f.Host.Frame();

        Assert.False(value);
        Assert.Equal("Closed", f.Animator.CurrentState);
        var warnings = f.Host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // One warning for each of the four calls, in call order, so the first belongs to Play and
        // names both the state and the object.
        Assert.Equal(4, warnings.Count);
        Assert.Contains("\"Opened\"", warnings[0]);
        Assert.Contains("popup", warnings[0]);
    }

    [Fact]
    public void Transitions_must_name_known_states_and_parameters_of_the_right_kind()
    {
        using var f = new PopupFixture();

        // Setup mistakes throw, unlike wrong names at run time, which only log. The cases are an
        // unknown target, an unknown source, a bool used without a value, a trigger given one, a
        // repeated state, the reserved any-state name and a repeated parameter.
        Assert.Throws<ArgumentException>(() => f.Animator.AddTransition("Open", "Gone", "Pressed"));
        Assert.Throws<ArgumentException>(() => f.Animator.AddTransition("Gone", "Open", "Pressed"));
        Assert.Throws<ArgumentException>(() => f.Animator.AddTransition("Open", "Closed", "open"));
        Assert.Throws<ArgumentException>(() => f.Animator.AddTransition("Open", "Closed", "Pressed", true));
        Assert.Throws<ArgumentException>(() => f.Animator.AddState("Open"));
        Assert.Throws<ArgumentException>(() => f.Animator.AddState(Animator.AnyState));
        Assert.Throws<ArgumentException>(() => f.Animator.AddBool("open"));
    }

    [Fact]
    public void Destroying_the_animator_stops_its_state_tween()
    {
        using var f = new PopupFixture();
        f.Animator.SetBool("open", true);
        f.Host.Frames(5);

        f.Animator.Destroy();

        // Checked without another frame, so the tween must stop within Destroy itself.
        Assert.False(f.Started[^1].IsPlaying);
    }
}

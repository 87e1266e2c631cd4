/*
 * Checks focus, editing, key repeat and the caret of InputField by feeding a headless host with
 * taps, typed text and keys. AddField places a field of 400 x 60 px in the middle of the window
 * and records ValueChanged and EndEdit in lists, so a test can check which events came and in what
 * order. A field takes typing only once a tap has focused it, and the tests run Host.Frame after
 * Host.Type before they read the result. KeyDown and KeyUp with explicit frames are used where a
 * key has to stay held.
 */
using System.Numerics;
using Tonora.Engine.Input;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class InputFieldTests
{
    [Fact]
    public void A_click_gives_the_field_the_keyboard_and_typing_edits_at_the_caret()
    {
        using var scene = new UiScene();
        var (field, changes, ends) = AddField(scene);

        // Typed before any field has focus: the text must be dropped, not kept for the field
        // tapped later.
        scene.Host.Type("ab");
        scene.Host.Frame();
        Assert.Equal("", field.Text);

        scene.Tap(field);
        Assert.True(field.IsFocused);
        Assert.Same(field, scene.Ui.FocusedField);
        scene.Host.Type("abc");
        scene.Host.Frame();
        Assert.Equal("abc", field.Text);
        scene.Host.PressKey(Key.Backspace);
        Assert.Equal("ab", field.Text);
        // The caret moves from 2 to 1, so X lands between a and b and leaves the caret at 2.
        scene.Host.PressKey(Key.Left);
        scene.Host.Type("X");
        scene.Host.Frame();
        Assert.Equal("aXb", field.Text);
        Assert.Equal(2, field.CaretPosition);
        scene.Host.PressKey(Key.Home);
        // Delete takes the character after the caret, here the leading a, whereas Backspace took
        // the one before it.
        scene.Host.PressKey(Key.Delete);
        Assert.Equal("Xb", field.Text);
        scene.Host.PressKey(Key.End);
        scene.Host.Type("!");
        scene.Host.Frame();
        Assert.Equal("Xb!", field.Text);
        Assert.Empty(ends);

        scene.Host.PressKey(Key.Enter);

        Assert.False(field.IsFocused);
        Assert.Equal(["Xb!"], ends);
        // There is one entry per edit, not per character: abc was typed within one frame and is
        // reported once. Caret moves and Enter add none.
        Assert.Equal(["abc", "ab", "aXb", "Xb", "Xb!"], changes);
    }

    [Fact]
    public void Escape_gives_up_the_edit_and_restores_the_text()
    {
        using var scene = new UiScene();
        var (field, changes, ends) = AddField(scene);
        field.SetTextWithoutNotify("love");
        scene.Tap(field);
        // The tap leaves the caret at the end of love, so these letters are appended.
        scene.Host.Type("ly");
        scene.Host.Frame();

        scene.Host.KeyDown(Key.Escape);
        scene.Host.Frame();

        Assert.True(scene.Ui.KeyboardTakenThisFrame); // the game's back key must not act on this Escape
        Assert.False(field.IsFocused);
        Assert.Equal("love", field.Text);
        // Putting the old text back is reported as a change, but the abandoned edit raises no
        // EndEdit. SetTextWithoutNotify has left no entry.
        Assert.Equal(["lovely", "love"], changes);
        Assert.Empty(ends);
        scene.Host.KeyUp(Key.Escape);
        scene.Host.Frame();
        Assert.False(scene.Ui.KeyboardTakenThisFrame);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        using var scene = new UiScene();
        var (field, _, ends) = AddField(scene);
        scene.Tap(field);
        scene.Host.Type("abba");
        scene.Host.Frame();

        // The field covers y 450 to 510, so this point is well below it.
        scene.Tap(new Vector2(270, 900));
        scene.Host.Type("x");
        scene.Host.Frame();

        Assert.False(field.IsFocused);
        Assert.Equal(["abba"], ends);
        Assert.Equal("abba", field.Text);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_cuts_longer_text()
    {
        using var scene = new UiScene();
        var (field, _, _) = AddField(scene);
        field.CharacterLimit = 5;
        scene.Tap(field);

        scene.Host.Type("abcdefgh");
        scene.Host.Frame();
        Assert.Equal("abcde", field.Text);

        // Text assigned from code is under the same limit as typed text and keeps its first five
        // characters.
        field.Text = "0123456789";
        Assert.Equal("01234", field.Text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay()
    {
        using var scene = new UiScene();
        var (field, _, _) = AddField(scene);
        field.SetTextWithoutNotify(new string('a', 40));
        scene.Tap(field);

        scene.Host.KeyDown(Key.Backspace);
        scene.Host.RunFor(0.45);
        // The press itself has deleted one letter; 0.45 s is still within the delay before
        // repeating.
        Assert.Equal(39, field.Text.Length);
        // At 0.95 s about 0.45 s of repeating has passed, near nine more deletions, so around 30
        // of the 40 letters remain.
        scene.Host.RunFor(0.5);
        scene.Host.KeyUp(Key.Backspace);
        scene.Host.Frame();

        // One at once, then one every 50 ms (rounded up to whole frames) after the first half second.
        Assert.InRange(field.Text.Length, 28, 32);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_and_shows_again_after_each_edit()
    {
        using var scene = new UiScene();
        var (field, _, _) = AddField(scene);
        scene.Runtime.Time.TimeScale = 0; // a paused game still edits
        scene.Tap(field);
        Assert.True(field.CaretVisible);

        // The checks at about 0.6, 1.1 and 1.8 s fit phases of half a second: hidden, shown,
        // hidden.
        scene.Host.RunFor(0.6);
        Assert.False(field.CaretVisible);
        scene.Host.RunFor(0.5);
        Assert.True(field.CaretVisible);
        scene.Host.RunFor(0.7);
        Assert.False(field.CaretVisible);

        // Typed during a hidden phase, so the caret is visible one frame later because the edit
        // restarts the blink.
        scene.Host.Type("q");
        scene.Host.Frame();
        Assert.True(field.CaretVisible);
        Assert.Equal("q", field.Text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        using var scene = new UiScene();
        var (field, _, _) = AddField(scene);
        field.Placeholder = "Search songs";

        scene.Host.Frame();
        Assert.True(scene.Host.Renderer.ShowsText("Search songs"));

        // Set from code with no focus, which is enough to swap the placeholder for the text.
        field.Text = "Canon";
        scene.Host.Frame();
        Assert.False(scene.Host.Renderer.ShowsText("Search songs"));
        Assert.True(scene.Host.Renderer.ShowsText("Canon"));
    }

    [Fact]
    public void Hiding_a_field_while_editing_takes_the_keyboard_away_quietly()
    {
        using var scene = new UiScene();
        var (field, _, ends) = AddField(scene);
        scene.Tap(field);

        field.SceneObject.SetActive(false);
        scene.Host.Type("zz");
        scene.Host.Frame();

        // Deactivating the object drops the focus without an EndEdit, and the letters typed
        // afterwards reach no field.
        Assert.Null(scene.Ui.FocusedField);
        Assert.Equal("", field.Text);
        Assert.Empty(ends);
    }

    private static (InputField Field, List<string> Changes, List<string> Ends) AddField(UiScene scene)
    {
        var field = scene.Add<InputField>("Search", Vector2.Zero, new Vector2(800, 120));
        var changes = new List<string>();
        var ends = new List<string>();
        // The handlers are attached before the field is handed out, so the lists also catch
        // changes a test makes by assigning Text.
        field.ValueChanged += changes.Add;
        field.EndEdit += ends.Add;
        return (field, changes, ends);
    }
}

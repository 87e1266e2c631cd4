/*
 * Checks how Label aligns, wraps, cuts, measures and formats its text. Each test adds one label to
 * a 540 x 960 scene and, except for the preferred size, renders it and compares the recorded
 * strings and positions. Each drawn line or piece is an entry of its own, positioned by its top
 * left corner. Widths come from the renderer at half the font size per character, so the expected
 * breaks can be counted by hand. A RecordingRenderer replaces the host's renderer where
 * measurements are counted or the digit 1 has to be narrower.
 */
using System.Numerics;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class LabelTests
{
    // The headless renderer measures half the size per character: "Play" at 40 units is 40 px on 540 x 960 (scale 0.5).
    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top, 170, 455)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle, 250, 470)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, 330, 485)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Bottom, 250, 485)]
    public void Text_is_aligned_inside_the_rectangle(TextAlign align, TextVerticalAlign vertical, float x, float y)
    {
        using var scene = new UiScene();
        var label = scene.Add<Label>("Title", Vector2.Zero, new Vector2(400, 100));
        label.Text = "Play";
        label.FontSize = 40;
        label.Align = align;
        label.VerticalAlign = vertical;

        scene.Host.Frame();

        var (text, position) = Assert.Single(scene.Host.Renderer.Texts);
        Assert.Equal("Play", text);
        // The label covers 200 x 50 px from (170, 455) and the text 40 x 20 px, so right alignment
        // starts at 370 - 40 = 330 and bottom alignment at 505 - 20 = 485.
        Assert.Equal(new Vector2(x, y), position);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_stacks_the_lines()
    {
        using var scene = new UiScene();
        // 200 units wide = 100 px: ten characters of a 40-unit font.
        var label = scene.Add<Label>("Message", Vector2.Zero, new Vector2(200, 400));
        label.FontSize = 40;
        label.Overflow = TextOverflow.Wrap;
        label.Align = TextAlign.Left;
        label.VerticalAlign = TextVerticalAlign.Top;
        label.Text = "Network error, restart\nthe game";

        scene.Host.Frame();

        var texts = scene.Host.Renderer.Texts;
        // "Network error," and "error, restart" have 14 characters each against room for ten, so
        // both break at the space, which is not drawn. The newline forces the last break although
        // "the game" would fit a line by itself.
        Assert.Equal(["Network", "error,", "restart", "the game"], [texts[0].Text, texts[1].Text, texts[2].Text, texts[3].Text]);
        Assert.Equal(4, label.LineCount);
        // The height of 400 units is 200 px centred on 480, hence the first line at 380.
        Assert.Equal(new Vector2(220, 380), texts[0].Position);
        Assert.Equal(new Vector2(220, 404), texts[1].Position); // lines 1.2 font sizes apart
    }

    [Fact]
    public void A_word_wider_than_the_label_is_broken_where_it_stops_fitting()
    {
        using var scene = new UiScene();
        var label = scene.Add<Label>("Message", Vector2.Zero, new Vector2(100, 400));
        label.FontSize = 40;
        label.Overflow = TextOverflow.Wrap;
        label.Text = "abcdefghijk";

        scene.Host.Frame();

        // 100 units are 50 px, or five characters of 10 px, so eleven letters split into 5, 5 and
        // 1.
        Assert.Equal(["abcde", "fghij", "k"], [.. scene.Host.Renderer.Texts.Select(t => t.Text)]);
    }

    [Theory]
    [InlineData("Short", "Short")]
    [InlineData("A very long song title", "A very lo…")]
    public void Ellipsis_cuts_text_that_does_not_fit(string text, string shown)
    {
        using var scene = new UiScene();
        var label = scene.Add<Label>("Song", Vector2.Zero, new Vector2(200, 60));
        label.FontSize = 40;
        label.Overflow = TextOverflow.Ellipsis;
        label.Text = text;

        scene.Host.Frame();

        // Ten characters fit and the ellipsis takes one of those places, which leaves nine for the
        // title, spaces included.
        Assert.Equal(shown, Assert.Single(scene.Host.Renderer.Texts).Text);
        // The cut applies to drawing alone; Text keeps the whole string.
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void The_text_is_measured_again_only_when_it_or_its_size_changes()
    {
        using var scene = new UiScene();
        var label = scene.Add<Label>("Score", Vector2.Zero, new Vector2(400, 100));
        label.Text = "120";
        var renderer = new RecordingRenderer(scene.Host.ScreenSize);
        scene.Runtime.Render(renderer);
        Assert.True(renderer.Measures > 0);

        // Drops the measurements of the first render, so that the next count covers the equal text
        // alone.
        renderer.Clear();
        label.Text = string.Concat("12", "0"); // equal text, another string
        scene.Runtime.Render(renderer);
        scene.Runtime.Render(renderer);
        Assert.Equal(0, renderer.Measures);
        Assert.Equal(2, renderer.Texts.Count);

        // The counter is not cleared from here on, so 1 and then 2 mean one new measurement for
        // each change.
        label.SetNumber(121);
        scene.Runtime.Render(renderer);
        Assert.Equal(1, renderer.Measures);
        label.FontSize = 50;
        scene.Runtime.Render(renderer);
        Assert.Equal(2, renderer.Measures);
        Assert.Equal("121", label.Text);
    }

    [Fact]
    public void Numbers_can_be_shown_without_a_string_and_formatted()
    {
        using var scene = new UiScene();
        var label = scene.Add<Label>("Rank", Vector2.Zero, new Vector2(400, 100));

        label.SetNumber(3456, "N0");
        scene.Host.Frame();

        Assert.True(scene.Host.Renderer.ShowsText("3,456"));
        // Reading Text after SetNumber gives the formatted digits, group separator included.
        Assert.Equal("3,456", label.Text);
    }

    [Fact]
    public void Tabular_digits_give_every_digit_the_widest_digits_cell()
    {
        using var scene = new UiScene();
        var label = scene.Add<Label>("Score", Vector2.Zero, new Vector2(400, 100));
        label.FontSize = 40;
        label.Align = TextAlign.Left;
        label.TabularDigits = true;
        label.Text = "x11";
        var proportional = new RecordingRenderer(scene.Host.ScreenSize, proportionalDigits: true);

        scene.Runtime.Render(proportional);

        // "x" is 10 px; each "1" (6 px) is centred in a 10 px cell.
        Assert.Equal(["x", "1", "1"], [.. proportional.Texts.Select(t => t.Text)]);
        // The x ends at 180, and (10 - 6) / 2 = 2 px of padding puts the first 1 at 182; the next
        // cell is 10 px further on.
        Assert.Equal([170f, 182f, 192f], [.. proportional.Texts.Select(t => t.Position.X)]);

        // Where the font's digits are already even (as headless) the text stays in one piece.
        scene.Host.Frame();
        Assert.True(scene.Host.Renderer.ShowsText("x11"));
    }

    [Fact]
    public void Preferred_size_measures_the_unwrapped_text_in_canvas_units()
    {
        using var scene = new UiScene();
        var label = scene.Add<Label>("Toast", Vector2.Zero, new Vector2(10, 10));
        label.FontSize = 40;
        label.Text = "Download Success\nok";

        // The longer line has 16 characters of 20 units, which is 320. Two lines give 40 x 1.2 +
        // 40 = 88, and the label's own 10 x 10 size plays no part.
        Assert.Equal(new Vector2(320, 88), label.PreferredSize);
    }
}

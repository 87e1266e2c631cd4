/*
 * Builds a scene of UI widgets entirely in code. definition passes build to the scene system,
 * build attaches the component to a new object, and Awake puts a canvas on that object and creates
 * the widgets as its children. Input comes back through event handlers that rewrite the captions
 * next to the widgets. The long list works the other way round: it asks this class for its row
 * count, row height and row views through IRecyclingListDelegate. Update handles leaving the
 * scene.
 */
using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Drawing;
using Tonora.Engine.Input;
using Tonora.Engine.Scenes;
using Tonora.Engine.Ui;

namespace Tonora.Game.tools;

/// <summary>
/// A screen that shows every widget of the UI tree at work, so the widget layer can be
/// looked at and photographed on its own: texts at two sizes, a picture, buttons, a toggle,
/// a slider, a text field, a scroll view and a list of 10,000 recycled rows.
/// </summary>
public sealed class WidgetGallery : Component, IRecyclingListDelegate
{
    public const string NAME = "Widgets";
    /// <summary>
    /// At ROW_HEIGHT units each, the rows would stand 1,200,000 units tall.
    /// </summary>
    public const int ROW_COUNT = 10_000;
    private const float ROW_HEIGHT = 120f;

    /// <summary>
    /// Shared by the scroll view, which shows one card per name, and the list, which repeats the
    /// names in a cycle. Adding a name widens the scroll content and shifts the titles of later
    /// rows.
    /// </summary>
    private static readonly string[] _tunes =
    [
        "Ode to Joy", "Greensleeves", "Twinkle, Twinkle", "Für Elise", "Canon in D", "Amazing Grace",
        "Scarborough Fair", "Minuet in G", "Danny Boy", "Jingle Bells", "Brahms' Lullaby", "Auld Lang Syne",
    ];

    private Label? tapsLabel;
    private Label? sliderLabel;
    private Label? greetingLabel;
    private int taps;

    /// <summary>
    /// This and the widget properties below are null until Awake has run; code outside can read
    /// them but not replace them.
    /// </summary>
    public Canvas? canvas { get; private set; }
    public Button? tapButton { get; private set; }
    public Toggle? toggle { get; private set; }
    public Slider? slider { get; private set; }
    public InputField? nameField { get; private set; }
    public ScrollView? scrollView { get; private set; }
    public RecyclingList? list { get; private set; }

    public static SceneDefinition definition() => new(NAME, build);

    public static void build(GameRuntime runtime) => runtime.CreateObject(NAME).AddComponent<WidgetGallery>();

    public int GetCellCount(RecyclingList list) => ROW_COUNT;

    public float GetCellSize(RecyclingList list, int index) => ROW_HEIGHT;

    /// <summary>
    /// A recycled row still shows the index it had before, so number, title and colour are all set
    /// again on each call. Anything else that varies by row must be set here as well, not in
    /// makeRow.
    /// </summary>
    public SceneObject GetCellView(RecyclingList list, int index, SceneObject? recycled)
    {
        var row = recycled ?? makeRow();
        // The child names must match those given in makeRow, or Find has nothing to return and the
        // row fails here. Index 0 is shown as 1.
        row.Find("Number")!.GetComponent<Label>()!.SetNumber(index + 1);
        // The remainder wraps the index round the names: with 12 names, index 12 gives 0, so the
        // row numbered 13 is "Ode to Joy" again.
        row.Find("Title")!.GetComponent<Label>()!.Text = _tunes[index % _tunes.Length];
        row.GetComponent<Image>()!.Color = index % 2 == 0 ? UiTheme.Card : UiTheme.Field;
        return row;
    }

    protected override void Awake()
    {
        canvas = SceneObject.AddComponent<Canvas>();
        var root = SceneObject;

        var background = add<Image>(root, "Background");
        background.Fill();
        // Both colours are multiplied by the tint, so a tint passed to the picture still takes
        // effect.
        background.Picture = Picture.Drawn(static (r, rect, tint) => r.FillGradient(rect, UiTheme.BackgroundTop * tint, UiTheme.BackgroundBottom * tint));
        background.RaycastTarget = false;

        var title = add<Label>(root, "Title");
        title.Place(UiAnchor.Top, new Vector2(0, -110), new Vector2(1000, 110));
        title.Text = "Widgets";
        title.FontSize = UiTheme.TitleFontSize;
        title.Weight = FontWeight.Bold;

        var subtitle = add<Label>(root, "Subtitle");
        subtitle.Place(UiAnchor.Top, new Vector2(0, -185), new Vector2(1000, 50));
        subtitle.Text = "Every widget of the UI tree, at work";
        subtitle.FontSize = UiTheme.SmallFontSize;
        subtitle.Color = UiTheme.TextSecondary;

        // Positions are top-left corners in canvas units, measured down from the top.
        var picture = add<Image>(root, "Picture");
        at(picture, 90, 290, 200, 200);
        picture.Picture = Picture.Drawn(drawNote);

        tapButton = add<Button>(root, "TapButton");
        at(tapButton, 340, 300, 420, 130);
        tapButton.Text = "Tap me";
        tapButton.Click += onTap;
        tapsLabel = caption(root, "Taps", 340, 440, 420, "Taps: 0", TextAlign.Center);

        toggle = add<Toggle>(root, "Toggle");
        at(toggle, 90, 560, 170, 90);
        // The state is set before the handler below is attached, so the caption's first text is
        // written by hand and must agree with it.
        toggle.IsOn = true;
        var toggleLabel = caption(root, "ToggleLabel", 90, 660, 300, "Sound: on", TextAlign.Left);
        toggle.ValueChanged += on => toggleLabel.Text = on ? "Sound: on" : "Sound: off";

        slider = add<Slider>(root, "Slider");
        at(slider, 400, 575, 590, 60);
        slider.Min = 1;
        slider.Max = 10;
        slider.WholeNumbers = true;
        // As with the toggle, the handler comes later, so this value and the literal "Speed: 4"
        // must be changed together.
        slider.Value = 4;
        sliderLabel = caption(root, "SliderLabel", 400, 660, 590, "Speed: 4", TextAlign.Left);
        slider.ValueChanged += v => sliderLabel.Text = "Speed: " + (int)v;

        nameField = add<InputField>(root, "NameField");
        at(nameField, 90, 760, 900, 110);
        nameField.Placeholder = "Type your name";
        nameField.CharacterLimit = 24;
        greetingLabel = caption(root, "Greeting", 90, 880, 900, "Hello!", TextAlign.Left);
        // An emptied field goes back to the opening greeting, instead of showing "Hello, !".
        nameField.ValueChanged += text => greetingLabel.Text = text.Length == 0 ? "Hello!" : "Hello, " + text + "!";

        scrollView = add<ScrollView>(root, "ScrollView");
        at(scrollView, 90, 970, 900, 260);
        scrollView.Vertical = false;
        scrollView.Horizontal = true;
        scrollView.Background = UiTheme.Field;
        scrollView.CornerRadius = UiTheme.CardCornerRadius;
        // Each card takes 240 units, 220 of card and 20 of gap, and the extra 20 closes the row.
        // With 12 names the width is 2900; the last card runs from 2660 to 2880.
        scrollView.ContentWidth = _tunes.Length * 240 + 20;
        for (var i = 0; i < _tunes.Length; i++)
        {
            var card = add<Image>(scrollView.Content.SceneObject, "Card" + i);
            card.Place(UiAnchor.Left, new Vector2(20 + i * 240, 0), new Vector2(220, 220));
            card.Color = i % 3 == 0 ? UiTheme.Accent : UiTheme.Card;
            card.CornerRadius = UiTheme.CardCornerRadius;
            // The card takes no part in pointer hit-testing, so a drag that begins on it is left
            // to the scroll view.
            card.RaycastTarget = false;
            var label = add<Label>(card.SceneObject, "Label");
            label.Fill(12, 12, 12, 12);
            label.Text = _tunes[i];
            label.FontSize = UiTheme.SmallFontSize;
            label.Overflow = TextOverflow.Wrap;
        }

        list = add<RecyclingList>(root, "List");
        // The scroll view ends at 970 + 260 = 1230, so a top margin of 1270 leaves a gap of 40
        // above the list.
        list.Fill(90, 1270, 90, 40);
        list.Background = UiTheme.Field;
        list.CornerRadius = UiTheme.CardCornerRadius;
        // The delegate must be in place before ReloadData, since the list gets its rows from it.
        list.Delegate = this;
        list.ReloadData();
    }

    protected override void Update()
    {
        // The second test stops an Escape that the UI has already used in this frame, such as
        // during typing in the name field, from also leaving the scene.
        if (Input.GetKeyDown(Key.Escape) && !Runtime.Ui.KeyboardTakenThisFrame)
        {
            GameScenes.leave(Runtime);
        }
    }

    private void onTap()
    {
        taps++;
        tapsLabel!.Text = "Taps: " + taps;
    }

    /// <summary>
    /// Runs when the list offers no row to reuse, and sets up just the parts that stay the same
    /// whichever index the row shows.
    /// </summary>
    private SceneObject makeRow()
    {
        var row = SceneObject.CreateChild("Row");
        var card = row.AddComponent<Image>();
        card.CornerRadius = 12f;
        card.RaycastTarget = false;
        var number = add<Label>(row, "Number");
        number.Place(UiAnchor.Left, new Vector2(30, 0), new Vector2(130, 80));
        // Digits of equal width keep the numbers lined up from row to row.
        number.TabularDigits = true;
        number.Weight = FontWeight.Bold;
        number.Color = UiTheme.Gold;
        var name = add<Label>(row, "Title");
        name.Fill(180, 10, 30, 10);
        name.Align = TextAlign.Left;
        return row;
    }

    private static Label caption(SceneObject parent, string name, float left, float top, float width, string text, TextAlign align)
    {
        var label = add<Label>(parent, name);
        at(label, left, top, width, 60);
        label.Text = text;
        label.FontSize = UiTheme.SmallFontSize;
        label.Color = UiTheme.TextSecondary;
        label.Align = align;
        return label;
    }

    /// <summary>
    /// Callers give top as a positive distance downwards, but the canvas's y axis points up, hence
    /// the minus: a top of 290 becomes y = -290.
    /// </summary>
    private static void at(UiElement element, float left, float top, float width, float height) =>
        element.Place(UiAnchor.TopLeft, new Vector2(left, -top), new Vector2(width, height));

    private static T add<T>(SceneObject parent, string name) where T : UiElement, new() =>
        parent.CreateChild(name).AddComponent<T>();

    // A quaver on a cyan disc: the picture widget showing a drawing made of shapes.
    private static void drawNote(IRenderer r, Rect rect, Color tint)
    {
        var c = rect.Center;
        // The shapes are scaled from the width alone, so the drawing suits a square rect. At 200
        // by 200 the disc has a radius of 100.
        var s = rect.Width;
        r.FillCircle(c, s * 0.5f, UiTheme.Cyan * tint);
        // In the renderer y grows downwards, so the head lies below the centre. Its right edge, at
        // 0.05 s, overlaps the stem, which starts at 0.03 s.
        r.FillCircle(c + new Vector2(-s * 0.08f, s * 0.16f), s * 0.13f, UiTheme.BackgroundBottom * tint);
        r.FillRect(new Rect(c.X + s * 0.03f, c.Y - s * 0.3f, s * 0.06f, s * 0.48f), UiTheme.BackgroundBottom * tint);
        // The flag's left edge is the stem's right edge, 0.03 + 0.06 = 0.09 of the width; change
        // them together.
        r.FillTriangle(new Vector2(c.X + s * 0.09f, c.Y - s * 0.3f), new Vector2(c.X + s * 0.09f, c.Y - s * 0.12f), new Vector2(c.X + s * 0.25f, c.Y - s * 0.1f), UiTheme.BackgroundBottom * tint);
    }
}

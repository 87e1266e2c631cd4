/*
 * Drives a RecyclingList in a headless UiScene and checks which rows are alive, where they sit and
 * how often their views are reused. AddList attaches a SongRows delegate, loads the data and runs
 * a frame, so tests start from a laid-out list. The list asks SongRows for its count, sizes, kinds
 * and views, and SongRows counts what it made or was handed back. Shown reads the texts of the
 * last rendered frame while RowTop asks the list itself, so a change needs a frame before Shown
 * can see it.
 */
using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

public class RecyclingListTests
{
    // The list is 1080 x 1000 units: 540 x 500 px on screen from y 230. Rows are 250 units (125 px) unless told.
    private const float ViewTop = 230;

    [Fact]
    public void Ten_thousand_rows_keep_only_the_rows_in_view_and_its_margin_alive()
    {
        using var scene = new UiScene();
        var (list, rows) = AddList(scene, 10_000);

        Assert.Equal(2_500_000, list.ContentHeight);
        Assert.Equal(5, list.AliveCellCount); // rows 0-3 in view, row 4 in the margin below
        Assert.Equal(5, rows.ViewsMade);
        Assert.Equal(["Row 0", "Row 1", "Row 2", "Row 3"], Shown(scene));
        Assert.Equal(0, list.FirstVisibleIndex);
        Assert.Equal(3, list.LastVisibleIndex);
        Assert.Equal(ViewTop + 125, RowTop(list, 1));
    }

    [Fact]
    public void Scrolling_to_the_end_shows_the_last_rows_with_the_same_views()
    {
        using var scene = new UiScene();
        var (list, rows) = AddList(scene, 10_000);

        // The last row cannot reach the top of the view: the offset stops at 2,500,000 − 1,000 =
        // 2,499,000, which puts row 9,996 first.
        list.ScrollToIndex(9_999);
        scene.Host.Frame();

        Assert.Equal(new Vector2(0, 2_499_000), list.ScrollOffset);
        Assert.Equal(["Row 9996", "Row 9997", "Row 9998", "Row 9999"], Shown(scene));
        Assert.Equal(9_996, list.FirstVisibleIndex);
        Assert.Equal(9_999, list.LastVisibleIndex);
        Assert.Equal(ViewTop + 375, RowTop(list, 9_999));
        // Four rows are in view and nothing lies below them, so the fifth live row is one outside
        // the view at the top.
        Assert.Equal(5, list.AliveCellCount);
        Assert.Equal(5, rows.ViewsMade);
        // Views that change rows must not pile up under the content; its children are just the
        // live cells.
        Assert.Equal(5, list.Content.SceneObject.Children.Count);
    }

    [Fact]
    public void Dragging_through_hundreds_of_rows_recycles_the_views_that_scroll_out()
    {
        using var scene = new UiScene();
        var (list, rows) = AddList(scene, 10_000);
        // Without inertia each drag moves the list by the finger's travel alone, so 30 drags of
        // 960 units give exactly 28,800.
        list.Inertia = false;

        for (var i = 0; i < 30; i++)
        {
            scene.Drag(new Vector2(270, 720), new Vector2(270, 240), steps: 4); // 480 px = 960 units
        }

        Assert.Equal(28_800, list.ScrollOffset.Y, 1);
        // 28,800 / 250 = 115.2, so row 115 is partly cut off at the top, and the view ends at
        // 119.2, inside row 119. That makes five rows visible instead of four.
        Assert.Equal(115, list.FirstVisibleIndex);
        Assert.Equal(["Row 115", "Row 116", "Row 117", "Row 118", "Row 119"], Shown(scene));
        Assert.Equal(ViewTop + 100, RowTop(list, 116)); // 116 × 250 − 28,800 = 200 units below the top
        // A range, because the number of rows touching the view and its margins changes with the
        // offset.
        Assert.InRange(rows.ViewsMade, 5, 7);
        // Each frame of the drag moves 240 units, less than a row, so no row is jumped over. Some
        // 120 rows pass through at most 7 views, which leaves well over 100 reuses.
        Assert.True(rows.Recycled > 100, $"{rows.Recycled} views recycled");
        Assert.InRange(list.AliveCellCount, 5, 7);
    }

    [Fact]
    public void Rows_of_different_sizes_and_kinds_are_placed_by_their_summed_heights()
    {
        using var scene = new UiScene();
        // Every fifth row is a 100-unit notice of its own kind.
        var (list, rows) = AddList(scene, 10_000, size: i => i % 5 == 0 ? 100 : 250, kind: i => i % 5 == 0 ? 1 : 0);

        // 2,000 notices of 100 units and 8,000 rows of 250 units: 200,000 + 2,000,000.
        Assert.Equal(2_200_000, list.ContentHeight);
        // The integer division gives 246 whole groups of five, each 100 + 4 × 250 = 1,100 units.
        // Then come notice 1230 and the tall rows 1231 to 1233, for 271,450 in all.
        Assert.Equal(1234 / 5 * 1100 + 100 + 3 * 250, list.OffsetOfIndex(1234));
        Assert.Equal(ViewTop + 50, RowTop(list, 1));

        list.ScrollToIndex(1234);
        scene.Host.Frame();
        Assert.Equal(1234, list.FirstVisibleIndex);
        Assert.Equal(ViewTop, RowTop(list, 1234));
        Assert.Equal(ViewTop + 125 + 50, RowTop(list, 1236)); // 1234 is tall, 1235 is a notice
        Assert.Equal(50, list.GetCellView(1235)!.GetComponent<UiElement>()!.ScreenRect.Height);

        list.Inertia = false;
        for (var i = 0; i < 10; i++)
        {
            scene.Drag(new Vector2(270, 720), new Vector2(270, 240), steps: 4);
        }
        // A notice's view must come back only for a notice, and a tall row's only for a tall row.
        Assert.Equal(0, rows.WrongKindRecycled);
        Assert.True(rows.Recycled > 20);
        // Compares the index the list computes with the row that was really drawn first.
        Assert.Equal(list.FirstVisibleIndex, FirstShownRow(scene));
    }

    [Fact]
    public void Reloading_with_fewer_rows_keeps_the_view_inside_the_new_end()
    {
        using var scene = new UiScene();
        var (list, rows) = AddList(scene, 10_000);
        // This offset of 1,250,000 lies far beyond the end of the 20 rows loaded next, so the
        // reload has to pull it back.
        list.ScrollToIndex(5_000);

        rows.Count = 20;
        list.ReloadData();
        scene.Host.Frame();

        // 20 × 250 = 5,000 units of content less the 1,000 in view leaves 4,000, the top of row
        // 16.
        Assert.Equal(new Vector2(0, 4_000), list.ScrollOffset);
        Assert.Equal(["Row 16", "Row 17", "Row 18", "Row 19"], Shown(scene));

        rows.Count = 0;
        list.ReloadData();
        scene.Host.Frame();
        Assert.Equal(0, list.AliveCellCount);
        // An empty list has no first row, and −1 stands for that.
        Assert.Equal(-1, list.FirstVisibleIndex);
        Assert.Empty(Shown(scene));
    }

    [Fact]
    public void Refreshing_refills_the_rows_in_place_with_the_same_views()
    {
        using var scene = new UiScene();
        var (list, rows) = AddList(scene, 100);
        list.ScrollToIndex(10);
        // Kept to compare by reference, since a new view with the same text would pass the text
        // check alone.
        var before = list.GetCellView(11);

        // The prefix alone changes nothing on screen: a label is written only when the list asks
        // for the row's view again.
        rows.Prefix = "Song";
        list.RefreshCells();
        scene.Host.Frame();

        Assert.Equal(["Song 10", "Song 11", "Song 12", "Song 13"], Shown(scene));
        Assert.Same(before, list.GetCellView(11));
        Assert.Equal(10, list.FirstVisibleIndex);
    }

    [Fact]
    public void A_taller_window_brings_more_rows_alive()
    {
        using var scene = new UiScene();
        var (list, _) = AddList(scene, 1_000);
        list.Fill();
        scene.Host.Frame();
        var before = list.AliveCellCount;

        // At half a pixel per unit the canvas goes from 1,920 to 2,400 units. Rows in view go from
        // 8 (1,920 / 250 = 7.68) to 10 (9.6), hence two more cells and a last index of 9.
        scene.Host.Renderer.ScreenSize = new Vector2(540, 1200); // the canvas grows to 2400 units tall
        scene.Host.Frames(2);

        Assert.Equal(2400, list.Size.Y);
        Assert.Equal(before + 2, list.AliveCellCount);
        Assert.Equal(9, list.LastVisibleIndex);
    }

    [Fact]
    public void A_tap_on_a_row_reaches_the_button_in_it_and_a_drag_over_it_scrolls()
    {
        using var scene = new UiScene();
        var (list, rows) = AddList(scene, 1_000, withButtons: true);

        scene.Tap(new Vector2(270, ViewTop + 125 * 2 + 60));
        Assert.Equal([2], rows.Clicked);

        // The drag starts on the same button and travels 300 px, or 600 units. 600 / 250 = 2.4
        // makes row 2 the first; inertia is on and may carry the list further, so the check is a
        // lower bound.
        scene.Drag(new Vector2(270, ViewTop + 125 * 2 + 60), new Vector2(270, ViewTop + 10));
        Assert.Equal([2], rows.Clicked);
        Assert.True(list.FirstVisibleIndex >= 2);
    }

    /// <summary>
    /// Without a size function rows are 250 units tall, and without a kind function they are all
    /// kind 0.
    /// </summary>
    private static (RecyclingList List, SongRows Rows) AddList(UiScene scene, int count, Func<int, float>? size = null, Func<int, int>? kind = null, bool withButtons = false)
    {
        var list = scene.Add<RecyclingList>("Songs", Vector2.Zero, new Vector2(1080, 1000));
        var rows = new SongRows(scene, count, size, kind, withButtons);
        list.Delegate = rows;
        // The delegate has to be in place before this call, because the list takes its row count
        // and sizes from it.
        list.ReloadData();
        scene.Host.Frame();
        return (list, rows);
    }

    /// <summary>
    /// In pixels on screen. The row must be alive, as one without a view has no rectangle to read.
    /// </summary>
    private static float RowTop(RecyclingList list, int index) => list.GetCellView(index)!.GetComponent<UiElement>()!.ScreenRect.Y;

    /// <summary>The row texts drawn this frame, top to bottom on screen.</summary>
    private static string[] Shown(UiScene scene) => [.. scene.Host.Renderer.Texts.OrderBy(t => t.Position.Y).Select(t => t.Text).Where(t => t.StartsWith("Row ", StringComparison.Ordinal) || t.StartsWith("Song ", StringComparison.Ordinal))];

    /// <summary>
    /// Takes the number out of a text such as "Row 38". At least one row must be on screen, or the
    /// indexing throws.
    /// </summary>
    private static int FirstShownRow(UiScene scene) => int.Parse(Shown(scene)[0].Split(' ')[1]);

    /// <summary>A delegate that makes rows showing their number, and counts how its views are made and reused.</summary>
    private sealed class SongRows(UiScene scene, int count, Func<int, float>? size, Func<int, int>? kind, bool withButtons) : IRecyclingListDelegate
    {
        /// <summary>
        /// The row each view shows now, rewritten each time the view is filled.
        /// </summary>
        private readonly Dictionary<SceneObject, int> _rowOf = [];

        public int Count { get; set; } = count;
        public string Prefix { get; set; } = "Row";
        public int ViewsMade { get; private set; }
        public int Recycled { get; private set; }
        /// <summary>
        /// Counts views handed back for a row of another kind than the one they were made for.
        /// </summary>
        public int WrongKindRecycled { get; private set; }
        public List<int> Clicked { get; } = [];

        public int GetCellCount(RecyclingList list) => Count;

        public float GetCellSize(RecyclingList list, int index) => size?.Invoke(index) ?? 250;

        public int GetCellKind(RecyclingList list, int index) => kind?.Invoke(index) ?? 0;

        /// <summary>
        /// Makes a view when the list has none to give back and otherwise refills the given one.
        /// Both paths end in the same lines, so the row number and text are set either way.
        /// </summary>
        public SceneObject GetCellView(RecyclingList list, int index, SceneObject? recycled)
        {
            var rowKind = GetCellKind(list, index);
            var view = recycled;
            if (view == null)
            {
                ViewsMade++;
                // The name records the kind the view was made for, which the reuse branch checks
                // later.
                view = scene.Runtime.CreateObject($"Row kind {rowKind}");
                if (withButtons)
                {
                    var button = view.AddComponent<Button>();
                    // Subscribed once, when the view is made, so reuse does not add a second
                    // handler. The row is looked up at click time, because capturing the index
                    // here would report the first row the view ever showed.
                    button.Click += () => Clicked.Add(_rowOf[button.SceneObject]);
                }
                else
                {
                    view.AddComponent<Label>();
                }
            }
            else
            {
                Recycled++;
                if (view.Name != $"Row kind {rowKind}")
                {
                    WrongKindRecycled++;
                }
            }
            _rowOf[view] = index;
            // A plain row has its label on the view itself; a button row falls back to the
            // button's own label.
            var label = view.GetComponent<Label>() ?? view.GetComponent<Button>()!.Label;
            label.Text = $"{Prefix} {index}";
            return view;
        }
    }
}

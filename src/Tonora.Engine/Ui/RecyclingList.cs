using System.Numerics;
using Tonora.Engine.Core;

namespace Tonora.Engine.Ui;

/// <summary>
/// A vertical scroll view whose rows come from a <see cref="Delegate"/> and only exist while
/// they are in view or within <see cref="CellMargin"/> of it: rows that scroll away are
/// hidden and handed back to the delegate for the rows that come into view. The rows' tops
/// are summed once per <see cref="ReloadData"/>, so finding the rows in view is a binary
/// search, and steady scrolling makes no garbage, however long the list.
/// </summary>
public sealed class RecyclingList : ScrollView
{
    private readonly List<Cell> _cells = [];
    private readonly Dictionary<int, Stack<SceneObject>> _pools = [];
    private float[] _tops = new float[1];
    private int _count;
    private int _first;
    private float _viewHeight;
    private bool _updating;

    public IRecyclingListDelegate? Delegate { get; set; }

    /// <summary>Canvas units above and below the view in which rows are kept alive.</summary>
    public float CellMargin { get; set; } = 250f;

    public int CellCount => _count;

    /// <summary>Rows alive now (in view or in the margin).</summary>
    public int AliveCellCount => _cells.Count;

    /// <summary>The first row at least partly in view; -1 when the list is empty.</summary>
    public int FirstVisibleIndex => _count == 0 ? -1 : FirstEndingBelow(ScrollOffset.Y);

    /// <summary>The last row at least partly in view; -1 when the list is empty.</summary>
    public int LastVisibleIndex => _count == 0 ? -1 : LastStartingAbove(ScrollOffset.Y + Size.Y);

    /// <summary>Asks the delegate for the count and the sizes again and rebuilds the rows in view, keeping the scroll position where it can.</summary>
    public void ReloadData()
    {
        RecycleAll();
        var count = Delegate?.GetCellCount(this) ?? 0;
        if (count < 0)
        {
            Runtime.Log.Warning($"recycling list '{SceneObject.Name}': the delegate gave {count} rows; showing none");
            count = 0;
        }
        if (_tops.Length < count + 1)
        {
            _tops = new float[Math.Max(count + 1, _tops.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            var size = Delegate!.GetCellSize(this, i);
            _tops[i + 1] = _tops[i] + (float.IsFinite(size) && size > 0 ? size : 0);
        }
        _count = count;
        ContentHeight = _tops[count];
        // Held within the new content height.
        ScrollOffset = ScrollOffset;
        UpdateCells();
    }

    /// <summary>Hands every row in view to the delegate again to be refilled in place (after an unlock), without moving.</summary>
    public void RefreshCells()
    {
        if (Delegate == null)
        {
            return;
        }
        for (var i = 0; i < _cells.Count; i++)
        {
            var index = _first + i;
            var cell = _cells[i];
            var kind = Delegate.GetCellKind(this, index);
            if (kind != cell.Kind)
            {
                Recycle(cell);
                _cells[i] = MakeCell(index);
                continue;
            }
            var view = Delegate.GetCellView(this, index, cell.View);
            if (view != cell.View)
            {
                Recycle(cell);
            }
            Place(view, index);
            _cells[i] = new Cell(view, kind);
        }
    }

    /// <summary>The top of a row, in canvas units from the top of the content.</summary>
    public float OffsetOfIndex(int index) => _count == 0 ? 0 : _tops[Math.Clamp(index, 0, _count)];

    /// <summary>Jumps so the row's top is at the top of the view (or as near as the end allows).</summary>
    public void ScrollToIndex(int index)
    {
        StopMovement();
        ScrollOffset = new Vector2(0, OffsetOfIndex(index));
    }

    /// <summary>The view of a row that is alive, or null.</summary>
    public SceneObject? GetCellView(int index)
    {
        var i = index - _first;
        return i >= 0 && i < _cells.Count ? _cells[i].View : null;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Vertical = true;
        Horizontal = false;
    }

    protected internal override void Update()
    {
        base.Update();
        if (Size.Y != _viewHeight)
        {
            UpdateCells();
        }
    }

    protected override void OnScrolled() => UpdateCells();

    /// <summary>Keeps alive exactly the rows that reach into the view or its margins, reusing what scrolled out.</summary>
    private void UpdateCells()
    {
        if (_updating)
        {
            return;
        }
        _updating = true;
        try
        {
            _viewHeight = Size.Y;
            if (_count == 0 || Delegate == null)
            {
                RecycleAll();
                return;
            }
            var top = ScrollOffset.Y;
            var first = FirstEndingBelow(top - CellMargin);
            var last = LastStartingAbove(top + _viewHeight + CellMargin);
            while (_cells.Count > 0 && (_first < first || _first > last))
            {
                Recycle(_cells[0]);
                _cells.RemoveAt(0);
                _first++;
            }
            while (_cells.Count > 0 && _first + _cells.Count - 1 > last)
            {
                Recycle(_cells[^1]);
                _cells.RemoveAt(_cells.Count - 1);
            }
            if (_cells.Count == 0)
            {
                _first = first;
            }
            while (_first > first)
            {
                _first--;
                _cells.Insert(0, MakeCell(_first));
            }
            while (_first + _cells.Count <= last)
            {
                _cells.Add(MakeCell(_first + _cells.Count));
            }
        }
        finally
        {
            _updating = false;
        }
    }

    private Cell MakeCell(int index)
    {
        var kind = Delegate!.GetCellKind(this, index);
        var pool = Pool(kind);
        SceneObject? recycled = null;
        while (recycled == null && pool.Count > 0)
        {
            var candidate = pool.Pop();
            recycled = candidate.IsDestroyed ? null : candidate;
        }
        var view = Delegate.GetCellView(this, index, recycled);
        if (recycled != null && view != recycled)
        {
            pool.Push(recycled);
        }
        Place(view, index);
        return new Cell(view, kind);
    }

    private void Place(SceneObject view, int index)
    {
        var content = Content.SceneObject;
        if (view.Parent != content)
        {
            view.SetParent(content, false);
        }
        var element = view.GetComponent<UiElement>() ?? view.AddComponent<UiElement>();
        element.AnchorMin = UiAnchor.TopLeft;
        element.AnchorMax = UiAnchor.TopRight;
        element.Pivot = UiAnchor.Top;
        element.SizeDelta = new Vector2(0, _tops[index + 1] - _tops[index]);
        element.AnchoredPosition = new Vector2(0, -_tops[index]);
        view.SetActive(true);
    }

    private void Recycle(Cell cell)
    {
        if (cell.View.IsDestroyed)
        {
            return;
        }
        cell.View.SetActive(false);
        Pool(cell.Kind).Push(cell.View);
    }

    private void RecycleAll()
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            Recycle(_cells[i]);
        }
        _cells.Clear();
        _first = 0;
    }

    private Stack<SceneObject> Pool(int kind)
    {
        if (!_pools.TryGetValue(kind, out var pool))
        {
            pool = new Stack<SceneObject>();
            _pools[kind] = pool;
        }
        return pool;
    }

    /// <summary>The first row whose bottom is below y (the row that covers y).</summary>
    private int FirstEndingBelow(float y)
    {
        var low = 0;
        var high = _count - 1;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (_tops[mid + 1] > y)
            {
                high = mid;
            }
            else
            {
                low = mid + 1;
            }
        }
        return low;
    }

    /// <summary>The last row whose top is above y.</summary>
    private int LastStartingAbove(float y)
    {
        var low = 0;
        var high = _count - 1;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (_tops[mid] < y)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return low;
    }

    private readonly record struct Cell(SceneObject View, int Kind);
}

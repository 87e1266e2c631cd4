using BenchmarkDotNet.Attributes;
using Tonora.Engine.Core;
using Tonora.Engine.Headless;
using Tonora.Engine.Ui;

namespace Tonora.Benchmarks;

/// <summary>
/// Whole headless frames while a finger drags a 10,000-row recycling list up and down:
/// rows scroll in and out every frame. The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class RecyclingListScrollBenchmark : IRecyclingListDelegate
{
    private HeadlessHost _host = null!;
    private RecyclingList _list = null!;
    private float _y;
    private float _step = -40f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Renderer.RecordTexts = false;
        var canvas = _host.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        _list = canvas.SceneObject.CreateChild("Songs").AddComponent<RecyclingList>();
        _list.Fill(top: 200, bottom: 200);
        _list.Inertia = false;
        _list.Delegate = this;
        _list.ReloadData();
        _host.Frame();
        _y = 840;
        _host.TouchDownAtGui(0, 270, _y);
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of a finger moving 40 px (80 canvas units): rows come and go.</summary>
    [Benchmark]
    public void DragFrame()
    {
        _y += _step;
        if (_y < 120 || _y > 840)
        {
            // Lift and put the finger down again for the next stroke, turning round at either end of the list.
            _host.TouchUp(0);
            _host.Frame();
            var offset = _list.ScrollOffset.Y;
            if ((_step < 0 && offset >= _list.MaxScrollOffset.Y) || (_step > 0 && offset <= 0))
            {
                _step = -_step;
            }
            _y = _step < 0 ? 840 : 120;
        }
        _host.TouchDownAtGui(0, 270, _y);
        _host.Frame();
    }

    public int GetCellCount(RecyclingList list) => 10_000;

    public float GetCellSize(RecyclingList list, int index) => index % 7 == 0 ? 200 : 250;

    public SceneObject GetCellView(RecyclingList list, int index, SceneObject? recycled)
    {
        var view = recycled ?? MakeRow();
        view.GetComponent<Label>()!.SetNumber(index + 1);
        return view;
    }

    private SceneObject MakeRow()
    {
        var row = _host.Runtime.CreateObject("Row");
        row.AddComponent<Label>().FontSize = 48;
        return row;
    }
}

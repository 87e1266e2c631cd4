using System.Numerics;
using Tonora.Engine.Core;
using Tonora.Engine.Headless;
using Tonora.Engine.Ui;

namespace Tonora.Engine.Tests.Ui;

/// <summary>A headless host with one canvas, and the gestures the UI tests script.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(float width = 540, float height = 960)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        Canvas = Host.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public GameRuntime Runtime => Host.Runtime;

    public UiSystem Ui => Host.Runtime.Ui;

    /// <summary>A new object with a T, centred at a point of the parent (canvas units from its centre, y up).</summary>
    public T Add<T>(string name, Vector2 center, Vector2 size, UiElement? parent = null) where T : UiElement, new()
    {
        var element = (parent ?? Canvas).SceneObject.CreateChild(name).AddComponent<T>();
        element.Place(UiAnchor.Center, center, size);
        return element;
    }

    public void Tap(UiElement element) => Tap(element.ScreenRect.Center);

    public void Tap(Vector2 gui) => Host.TapAtGui(gui.X, gui.Y);

    /// <summary>Finger 0 goes down at one GUI point, moves to the other over some frames and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Host.TouchDownAtGui(0, from.X, from.Y);
        Host.Frame();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Host.TouchDownAtGui(0, p.X, p.Y);
            Host.Frame();
        }
        if (release)
        {
            Host.TouchUp(0);
            Host.Frame();
        }
    }

    /// <summary>One frame with the mouse at a GUI point and the wheel turned (the host has no wheel of its own).</summary>
    public void Wheel(Vector2 gui, float notches)
    {
        var input = Runtime.Input;
        input.BeginFrame();
        input.SetPointer(new Vector2(gui.X, Host.ScreenSize.Y - gui.Y), notches);
        Runtime.Step(Host.FrameTime);
        Host.Renderer.BeginFrame();
        Runtime.Render(Host.Renderer);
        Runtime.EndFrame();
    }

    public void Dispose() => Host.Dispose();
}

using Tonora.Engine.Drawing;

namespace Tonora.Engine.Ui;

/// <summary>The retained UI tree: routes pointer and keyboard input to widgets and draws them.</summary>
public sealed class UiSystem
{
    internal UiSystem(Core.GameRuntime runtime) => Runtime = runtime;

    internal Core.GameRuntime Runtime { get; }

    internal void Update()
    {
    }

    internal void Draw(IRenderer renderer)
    {
    }
}

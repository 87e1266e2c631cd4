namespace Tonora.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress reaches 0.9 when it is ready and stays
/// there while <see cref="AllowActivation"/> is false; activation happens at the start of
/// the next frame after it is allowed.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene, Task prepared)
    {
        Scene = scene;
        Prepared = prepared;
    }

    public SceneDefinition Scene { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : Prepared.IsCompleted ? 0.9f : 0f;

    internal Task Prepared { get; }
}

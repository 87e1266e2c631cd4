namespace Tonora.Engine.Scenes;

/// <summary>Which way up a scene wants the window: the game is portrait, the free-play keyboard landscape.</summary>
public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

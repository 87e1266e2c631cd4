namespace Tonora.Engine.Ui;

/// <summary>A component that takes the mouse wheel when the mouse is over its element or a child.</summary>
public interface IUiScrollHandler
{
    /// <summary>Wheel notches this frame; positive away from the player (scrolling up).</summary>
    void OnScrollWheel(float delta);
}

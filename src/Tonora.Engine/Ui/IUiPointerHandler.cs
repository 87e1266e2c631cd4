namespace Tonora.Engine.Ui;

/// <summary>
/// A component that takes presses: the UI system sends the press to the first one found
/// from the element under the pointer up through its parents, among interactable elements.
/// </summary>
public interface IUiPointerHandler
{
    /// <summary>
    /// When true, the press keeps the pointer however far it moves (a slider); when false, a
    /// drag handler above (a scroll view) takes the pointer once it moves past the drag threshold.
    /// </summary>
    bool CapturesDrag => false;

    void OnPointerDown(in UiPointer pointer);

    void OnPointerMove(in UiPointer pointer)
    {
    }

    /// <summary>The pointer was released; <paramref name="inside"/> when it was released over this handler's element.</summary>
    void OnPointerUp(in UiPointer pointer, bool inside);

    /// <summary>The press ended without a release: a drag took it, the finger was cancelled or the element went away.</summary>
    void OnPointerCancel()
    {
    }
}

namespace Tonora.Engine.Ui;

/// <summary>
/// A component that takes drags: once the pointer moves past the drag threshold, the first
/// one found from the element under the pointer up through its parents follows it.
/// </summary>
public interface IUiDragHandler
{
    void OnDragBegin(in UiPointer pointer);

    void OnDrag(in UiPointer pointer);

    void OnDragEnd(in UiPointer pointer);
}

namespace Tonora.Engine.Ui;

/// <summary>
/// A widget that is clicked: pressed inside and released inside (a press that turns into a
/// scroll, or that ends outside, does not click). It shows itself pressed while held with
/// the pointer over it.
/// </summary>
public abstract class Pressable : UiElement, IUiPointerHandler
{
    private bool _pointerInside;

    protected Pressable() => RaycastTarget = true;

    /// <summary>Held down by the pointer (which may have slid off it).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Held down with the pointer over it: draw the pressed look.</summary>
    public bool ShowsPressed => IsPressed && _pointerInside;

    /// <summary>Clicks as the pointer goes down instead of on release.</summary>
    protected virtual bool ClicksOnPress => false;

    protected abstract void OnClick();

    void IUiPointerHandler.OnPointerDown(in UiPointer pointer)
    {
        IsPressed = true;
        _pointerInside = true;
        if (ClicksOnPress)
        {
            OnClick();
        }
    }

    void IUiPointerHandler.OnPointerMove(in UiPointer pointer) => _pointerInside = Layout.Contains(pointer.Position);

    void IUiPointerHandler.OnPointerUp(in UiPointer pointer, bool inside)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        if (wasPressed && inside && !ClicksOnPress)
        {
            OnClick();
        }
    }

    void IUiPointerHandler.OnPointerCancel() => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;
}

/*
 * Pairs each hold's end with its start: an accepted press sets a flag, and pointer-up or disabling
 * raises the release only while it is set.
 */
using Engine.UI;

namespace Quorvane.Run;

/// <summary>A button that reports its press and its release (the fire button is held).</summary>
public sealed class HoldButton : Selectable
{
    private bool _held;

    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        _held = true;
        OnPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        Release();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Disabling mid-hold ends the hold here, without waiting for a pointer-up.
        Release();
    }

    private void Release()
    {
        if (!_held) return;
        // Cleared before the event, so a listener that disables the button cannot raise a second
        // release.
        _held = false;
        OnRelease.Invoke();
    }
}

using Engine;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>Esc (gamepad B) on the page it sits on runs <see cref="OnCancelled"/>.</summary>
public sealed class CancelRelay : Behaviour, ICancelHandler
{
    public Action? OnCancelled;

    public void OnCancel() => OnCancelled?.Invoke();
}

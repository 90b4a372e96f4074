using Engine;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>A click on this object itself (the dimmer beside a panel, not the panel on it) runs <see cref="OnClick"/>.</summary>
public sealed class CloseArea : Behaviour, IPointerClickHandler
{
    public Action? OnClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Hovered == GameObject) OnClick?.Invoke();
    }
}

using Engine;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>Esc (gamepad B) hides the page it sits on.</summary>
public sealed class PageCloser : Behaviour, ICancelHandler
{
    public void OnCancel() => GameObject.SetActive(false);
}

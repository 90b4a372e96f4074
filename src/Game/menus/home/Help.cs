using Engine;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>The help page of the home scene: the localised how-to-play picture; Esc or its close button hides it.</summary>
public sealed class Help : Behaviour, ICancelHandler
{
    public void Close() => GameObject.SetActive(false);

    public void OnCancel() => HomeUI.Instance?.CloseHelp();
}

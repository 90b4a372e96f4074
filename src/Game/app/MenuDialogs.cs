/*
 * Hands each platform message to a menu widget; Alert drops the value its dialog passes back, so
 * onOk runs whatever that value is.
 */
using Quorvane.Menus;
using Quorvane.Platform;

namespace Quorvane.App;

/// <summary>The platform's messages shown with the menus' widgets.</summary>
public sealed class MenuDialogs : IPlatformDialogs
{
    public void Tip(string message, Action? onClose = null) => Menus.Tip.Show(message, onClose);

    public void Toast(string message, float seconds) => NoAdsTip.Create(message, seconds, false);

    public void Alert(string message, Action onOk) => DlgConfirm.Show(message, _ => onOk(), true);
}

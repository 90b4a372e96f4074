using Engine;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// What the modal message widgets share: a text, a dimmer that holds the keyboard focus while the widget
/// is the newest open one (widgets stack, the newest on top), Esc acting as the widget's own close, and
/// one close only, however many clicks arrive.
/// </summary>
public abstract class MessageDialog : Behaviour, ICancelHandler
{
    public Text? textMessage;
    private bool _closed;

    public bool IsClosed => _closed;

    public abstract void OnCancel();

    protected void SetMessage(string message)
    {
        if (textMessage is not null) textMessage.Value = message;
    }

    /// <summary>Destroys the widget; false when it was already closed.</summary>
    protected bool CloseOnce()
    {
        if (_closed) return false;
        _closed = true;
        GameObject.Destroy();
        return true;
    }

    protected static AudioManager? Sounds => AudioManager.Instance();
}

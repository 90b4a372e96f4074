using Engine;
using Engine.UI;
using Microsoft.Xna.Framework.Input;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// The key bindings: one row an action with its keys now and a button to change its first key. After the
/// button the next key pressed is taken (Esc cancels); a key another action has, or one the window keeps,
/// is refused with a message and nothing changes.
/// </summary>
public sealed class KeyBindingPanel : Behaviour, ICancelHandler
{
    private static readonly Keys[] AllKeys = Enum.GetValues<Keys>();

    public Text[] keyTexts = [];
    public Button[] changeButtons = [];
    public Button? ResetBtn, CloseBtn;
    /// <summary>The cover shown while a key is awaited; it holds the focus so arrows and Enter can be bound.</summary>
    public GameObject? Listening;
    private GameAction? _waiting;
    private int _waitFrom;

    public GameAction? Waiting => _waiting;

    protected override void Awake()
    {
        for (var i = 0; i < changeButtons.Length; i++)
        {
            var action = (GameAction)i;
            changeButtons[i].OnClick.AddListener(() => Listen(action));
        }
        ResetBtn?.OnClick.AddListener(() =>
        {
            KeyBindings.ResetAll();
            Refresh();
        });
        CloseBtn?.OnClick.AddListener(() => GameObject.SetActive(false));
        if (Listening?.GetComponent<CancelRelay>() is { } relay) relay.OnCancelled = StopListening;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        for (var i = 0; i < keyTexts.Length; i++) keyTexts[i].Value = KeyBindings.CurrentKeyNames((GameAction)i);
    }

    /// <summary>Waits for the key that becomes the action's first key.</summary>
    public void Listen(GameAction action)
    {
        _waiting = action;
        // The key or click that asked for it is not the answer.
        _waitFrom = Time.FrameCount + 1;
        Listening?.SetActive(true);
    }

    protected override void Update()
    {
        if (_waiting is not { } action || Time.FrameCount < _waitFrom) return;
        foreach (var key in AllKeys)
        {
            if (key == Keys.None || key == Keys.Escape || !Input.GetKeyDown(key)) continue;
            Offer(action, key);
            return;
        }
    }

    /// <summary>Binds <paramref name="key"/> or says why not; either way the wait ends.</summary>
    public void Offer(GameAction action, Keys key)
    {
        StopListening();
        if (KeyBindings.Rebind(action, key) is { } refusal)
        {
            var name = KeyBindings.KeyName(key);
            NoAdsTip.Create(refusal.TakenBy is { } other ? Words.Format("TEXT_KEYUSED", name, Words.Of(KeyTexts.Of(other))) : Words.Format("TEXT_KEYRESERVED", name), 2f, false);
            return;
        }
        AudioManager.Instance()?.OnButtonAudioPlay();
        Refresh();
    }

    private void StopListening()
    {
        _waiting = null;
        Listening?.SetActive(false);
    }

    public void OnCancel()
    {
        if (_waiting is not null) StopListening();
        else GameObject.SetActive(false);
    }
}

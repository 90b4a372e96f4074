/*
 * Edits one string from typed text, keys and pointer presses, and shows it through a separate text
 * component. Selection drives focus: being selected starts the edit, being deselected ends it and
 * raises the end event, so Enter only clears the selection. While focused, each update applies
 * typed text and then keys to the string and caret, and the late update hands the string to the
 * text component. The caret graphic is created on first focus and reads the field's state whenever
 * it draws. Edits assign the string first and the caret second, because the caret is checked
 * against the current string.
 */
using System.Numerics;
using Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. Pressing it focuses it (pressing elsewhere ends the edit); while focused it
/// takes the text the host types (any Unicode, Chinese from an input method), Backspace, Delete, Left,
/// Right, Home and End (held keys repeat) and Enter, which ends the edit. <see cref="CharacterLimit"/>
/// caps the length in characters (0: no cap).
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, ISubmitHandler
{
    private const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;
    /// <summary>
    /// Frame in which focus was gained, compared in Update so that the same frame's Enter is
    /// ignored.
    /// </summary>
    private int _focusedFrame = -1;
    private string _text = "";
    private int _caret;
    private bool _focused;
    /// <summary>
    /// One key repeats at a time: the last one pressed takes over this slot and the timer with it.
    /// </summary>
    private Keys _repeatKey;
    private float _repeatTimer;
    /// <summary>
    /// Blinking is timed from here; each caret assignment resets it, so the caret shows solid right
    /// after a move.
    /// </summary>
    private double _blinkStart;
    private InputCaret? _caretGraphic;
    /// <summary>
    /// The string instance last handed to the text component.
    /// </summary>
    private string? _shownText;

    /// <summary>The text component that shows the entry (its rich text is turned off).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the entry is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public int CharacterLimit { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the edit ends (Enter, or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public bool IsFocused => _focused;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Caret position as a character index.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            // Keeps the caret within 0 and the text length, and off the second half of a surrogate
            // pair. With "a", one emoji and "b" (length 4), asking for 2 gives 1.
            _caret = Math.Clamp(value, 0, _text.Length);
            if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret])) _caret--;
            _blinkStart = Time.RealtimeSinceStartup;
        }
    }

    internal bool CaretVisible
    {
        get
        {
            if (!_focused) return false;
            if (CaretBlinkRate <= 0f) return true;
            // The caret shows for the first half of each cycle: at 0.85 blinks a second a cycle
            // lasts about 1.18 s, with the caret visible for about 0.59 s. A rate of zero or less
            // keeps it steady.
            var phase = (Time.RealtimeSinceStartup - _blinkStart) * CaretBlinkRate;
            return phase - Math.Floor(phase) < 0.5;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Enter or gamepad A on the focused field starts editing it.</summary>
    public void OnSubmit()
    {
        if (IsActiveAndEnabled && IsInteractable()) UiEvents.SetSelected(GameObject);
    }

    public void OnSelect()
    {
        // Gives the selection back without setting the focus flag, so no end event follows for an
        // edit that never began.
        if (!IsInteractable())
        {
            UiEvents.SetSelected(null);
            return;
        }
        _focused = true;
        _focusedFrame = Time.FrameCount;
        // Starts at the end of the text; when a press gave the focus, OnPointerDown runs after
        // this and moves the caret to the pressed spot.
        CaretPosition = _text.Length;
        EnsureCaret();
    }

    public void OnDeselect()
    {
        if (!_focused) return;
        // Cleared before the event, so a listener already sees the field as unfocused and a nested
        // deselect returns at the check above.
        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (_focused && TextComponent is { } text) CaretPosition = NearestCaret(text, e.Position);
    }

    protected override void OnDisable()
    {
        if (UiEvents.Selected == GameObject) UiEvents.SetSelected(null);
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!_focused) return;
        var typed = Input.TypedText;
        // Text goes in before the keys are handled, so a Backspace in the same frame removes what
        // was just typed.
        if (typed.Length > 0) Insert(typed);
        var dt = Time.UnscaledDeltaTime;
        if (Fires(Keys.Back, dt)) DeleteBefore();
        if (Fires(Keys.Delete, dt)) DeleteAfter();
        if (Fires(Keys.Left, dt)) CaretPosition = StepBack(_caret);
        if (Fires(Keys.Right, dt)) CaretPosition = StepForward(_caret);
        if (Input.GetKeyDown(Keys.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(Keys.End)) CaretPosition = _text.Length;
        // The Enter that started the edit (through the focus) does not end it.
        if (Input.GetKeyDown(Keys.Enter) && UiEvents.Selected == GameObject && _focusedFrame != Time.FrameCount) UiEvents.SetSelected(null);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Comparing references is enough because strings are immutable and each edit stores a new
        // instance; an idle frame costs no character comparison.
        if (TextComponent is { } text && !ReferenceEquals(_shownText, _text))
        {
            text.RichText = false;
            text.Value = _shownText = _text;
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        // The cut moves back by one where it would split a pair: with a limit of 3, "ab" plus an
        // emoji (length 4) becomes "ab". The length check also guarantees that the index CutPoint
        // reads exists.
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CutPoint(value, CharacterLimit)];
        // Equal text raises no event, so a listener that writes the same value back does not loop.
        if (value == _text) return;
        _text = value;
        // Reassigning the unchanged index looks redundant, but it pulls the caret back inside a
        // shorter text and off a pair's second half.
        CaretPosition = _caret;
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Insert(string typed)
    {
        // Goes negative if the limit was lowered below the current length; then nothing is
        // accepted until enough is deleted.
        var room = CharacterLimit > 0 ? CharacterLimit - _text.Length : int.MaxValue;
        Span<char> accepted = stackalloc char[Math.Min(typed.Length, 256)];
        var n = 0;
        for (var i = 0; i < typed.Length && n < accepted.Length; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c))
            {
                // A pair goes in whole or not at all: with room for one more character, an emoji
                // ends the scan.
                if (i + 1 >= typed.Length || !char.IsLowSurrogate(typed[i + 1]) || n + 2 > Math.Min(room, accepted.Length)) break;
                accepted[n++] = c;
                accepted[n++] = typed[++i];
                continue;
            }
            // Control characters that arrive as text are dropped; Backspace, Delete and Enter act
            // through their keys in Update.
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            if (n + 1 > room) break;
            accepted[n++] = c;
        }
        if (n == 0) return;
        // With "helo", the caret at 3 and "l" typed, this gives "hello" and the caret moves to 4.
        _text = string.Concat(_text.AsSpan(0, _caret), accepted[..n], _text.AsSpan(_caret));
        CaretPosition = _caret + n;
        OnValueChanged.Invoke(_text);
    }

    private void DeleteBefore()
    {
        if (_caret == 0) return;
        // Steps over a whole pair, so one Backspace removes both halves of an emoji.
        var from = StepBack(_caret);
        _text = _text.Remove(from, _caret - from);
        CaretPosition = from;
        OnValueChanged.Invoke(_text);
    }

    private void DeleteAfter()
    {
        if (_caret >= _text.Length) return;
        _text = _text.Remove(_caret, StepForward(_caret) - _caret);
        // The index stays the same, but assigning it restarts the blink.
        CaretPosition = _caret;
        OnValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Stops at 0; the check for index 2 or more keeps both lookups inside the string.
    /// </summary>
    private int StepBack(int index) =>
        index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : Math.Max(0, index - 1);

    /// <summary>
    /// Returns the text length when already at the end, which NearestCaret's loop has to allow for.
    /// </summary>
    private int StepForward(int index) =>
        index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : Math.Min(_text.Length, index + 1);

    /// <summary>The longest prefix of at most <paramref name="limit"/> characters that does not split a surrogate pair.</summary>
    private static int CutPoint(string value, int limit) => char.IsLowSurrogate(value[limit]) && limit > 0 ? limit - 1 : limit;

    /// <summary>
    /// True on the frame the key goes down, again after 0.5 s of holding, then about every 0.05 s,
    /// at most once a call. It changes the repeat state, so call it once per key and frame.
    /// </summary>
    private bool Fires(Keys key, float dt)
    {
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatTimer = RepeatDelay;
            return true;
        }
        if (_repeatKey != key || !Input.GetKey(key)) return false;
        _repeatTimer -= dt;
        if (_repeatTimer > 0f) return false;
        // Adding instead of resetting carries the overshoot over: a timer at -0.01 becomes 0.04,
        // which keeps the average rate steady.
        _repeatTimer += RepeatInterval;
        return true;
    }

    private int NearestCaret(Text text, Vector2 screen)
    {
        var rect = text.RectTransform.Rect;
        var local = text.RectTransform.ScreenToLocal(screen);
        // Turns the y-up local point into an offset from the text's top-left corner with y down,
        // the space the layout's caret positions use.
        var point = new Vector2(local.X - rect.X, rect.YMax - local.Y);
        var best = _text.Length;
        var bestScore = float.MaxValue;
        // Visits only positions between whole characters; the extra step at the end gets past the
        // text length, where StepForward would stay forever.
        for (var i = 0; i <= _text.Length; i = i < _text.Length ? StepForward(i) : i + 1)
        {
            var (topLeft, height) = text.Layout.GetCaret(i);
            var dy = point.Y < topLeft.Y ? topLeft.Y - point.Y : point.Y > topLeft.Y + height ? point.Y - topLeft.Y - height : 0f;
            // Vertical distance weighs a thousandfold, so the nearest line wins first and the
            // nearest column within it second. Ties keep the earlier index.
            var score = dy * 1000f + MathF.Abs(point.X - topLeft.X);
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    private void EnsureCaret()
    {
        if (_caretGraphic is { IsDestroyed: false } || TextComponent is null) return;
        // Stretched over the text component so that both rectangles match and layout positions can
        // be used directly in InputCaret.
        var rt = RectTransform.Create("Caret", TextComponent.Transform).Stretch();
        _caretGraphic = rt.GameObject.AddComponent<InputCaret>();
        _caretGraphic.Field = this;
        _caretGraphic.RaycastTarget = false;
    }
}

/// <summary>The caret of an input field, drawn over its text (it fills the text's rectangle).</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field { get; set; }

    protected internal override void DrawShape(IDrawContext context, Vector2 offset, Color color, bool outline)
    {
        // Draws nothing in the outline pass or in the hidden half of a blink.
        if (outline || Field is not { CaretVisible: true } field || field.TextComponent is not { } text) return;
        var rt = RectTransform;
        var r = rt.Rect;
        var (topLeft, height) = text.Layout.GetCaret(field.CaretPosition);
        var x0 = r.X + topLeft.X;
        // The layout measures down from the top while the rectangle's y points up, hence the
        // subtraction here and for the bottom edge.
        var top = r.YMax - topLeft.Y;
        var tint = field.CaretColor with { A = field.CaretColor.A * rt.AlphaInHierarchy };
        new QuadDrawer(rt.LocalToScreenMatrix).Draw(context, x0, top - height, x0 + field.CaretWidth, top, UiTextures.White, UiTextures.WhiteRect, tint);
    }
}

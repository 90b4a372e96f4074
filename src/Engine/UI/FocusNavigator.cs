using System.Numerics;
using Engine.InputSystem;
using Microsoft.Xna.Framework.Input;

namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the interface, at the start of each frame after the pointer. Only
/// while a <see cref="FocusScope"/> is active: arrow keys and the d-pad or left stick move the focus to
/// the nearest control that way, Tab / Shift+Tab and the shoulder buttons go to the next and previous in
/// reading order, Enter, Space and gamepad A press the focused control, Esc and gamepad B cancel the top
/// scope. The first navigation key focuses the scope's first control. An input field being edited keeps
/// Space, Enter, left and right for its text.
/// </summary>
public sealed class FocusNavigator
{
    private readonly EngineRuntime _runtime;
    private readonly List<Selectable> _all = new(), _candidates = new();
    private readonly List<FocusScope> _scopes = new();
    private readonly List<ICancelHandler> _cancel = new();
    private readonly List<ISubmitHandler> _submit = new();
    private FocusRing? _ring;

    internal FocusNavigator(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The control with the keyboard focus, if any.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The scope now holding the focus, if any (valid after the frame start).</summary>
    public FocusScope? TopScope { get; private set; }

    /// <summary>Gives the focus to <paramref name="target"/> (null clears it).</summary>
    public void Focus(Selectable? target)
    {
        if (target == Focused) return;
        if (Focused is { IsDestroyed: false } old) old.HasFocus = false;
        Focused = target;
        if (target is null)
        {
            if (_ring is { IsDestroyed: false }) _ring.GameObject.SetActive(false);
            return;
        }
        target.HasFocus = true;
        target.GetComponentInParent<ScrollRect>()?.ScrollIntoView(target.RectTransform);
        ShowRing(target);
    }

    internal void Process(InputState input)
    {
        if (!AnyNavigationKey(input)) return;
        TopScope = FindTopScope();
        if (TopScope is null) return;
        if (Focused is { } f && !IsCandidate(f, TopScope)) Focus(null);
        var editing = Focused is InputField { IsFocused: true };

        if (Pressed(input, Keys.Escape) || input.GetButtonDown(Buttons.B) || input.GetButtonDown(Buttons.Back))
        {
            if (editing) UiEvents.SetSelected(null);
            else Cancel(TopScope);
            return;
        }
        var direction = Direction(input, editing);
        var step = Step(input);
        var submit = !editing && (Pressed(input, Keys.Enter) || Pressed(input, Keys.Space)) || input.GetButtonDown(Buttons.A);
        if (direction == Vector2.Zero && step == 0 && !submit) return;

        Collect(TopScope);
        if (_candidates.Count == 0) return;
        if (Focused is null)
        {
            Focus(First(TopScope));
            return;
        }
        if (submit) Submit(Focused);
        else if (step != 0) Focus(Neighbour(step));
        else if (Nearest(direction) is { } next) Focus(next);
    }

    private static bool Pressed(InputState input, Keys key) => input.GetKeyDown(key);

    private static bool AnyNavigationKey(InputState input) =>
        input.AnyKeyDown || input.GetButtonDown(Buttons.A) || input.GetButtonDown(Buttons.B) || input.GetButtonDown(Buttons.Back) ||
        input.GetButtonDown(Buttons.DPadUp) || input.GetButtonDown(Buttons.DPadDown) || input.GetButtonDown(Buttons.DPadLeft) ||
        input.GetButtonDown(Buttons.DPadRight) || input.GetButtonDown(Buttons.LeftThumbstickUp) || input.GetButtonDown(Buttons.LeftThumbstickDown) ||
        input.GetButtonDown(Buttons.LeftThumbstickLeft) || input.GetButtonDown(Buttons.LeftThumbstickRight) ||
        input.GetButtonDown(Buttons.LeftShoulder) || input.GetButtonDown(Buttons.RightShoulder);

    /// <summary>Screen direction (y down) asked for this frame, or zero.</summary>
    private static Vector2 Direction(InputState input, bool editing)
    {
        if (Pressed(input, Keys.Up) || input.GetButtonDown(Buttons.DPadUp) || input.GetButtonDown(Buttons.LeftThumbstickUp)) return new Vector2(0f, -1f);
        if (Pressed(input, Keys.Down) || input.GetButtonDown(Buttons.DPadDown) || input.GetButtonDown(Buttons.LeftThumbstickDown)) return new Vector2(0f, 1f);
        if (!editing && Pressed(input, Keys.Left) || input.GetButtonDown(Buttons.DPadLeft) || input.GetButtonDown(Buttons.LeftThumbstickLeft)) return new Vector2(-1f, 0f);
        if (!editing && Pressed(input, Keys.Right) || input.GetButtonDown(Buttons.DPadRight) || input.GetButtonDown(Buttons.LeftThumbstickRight)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    private static int Step(InputState input)
    {
        var shift = input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift);
        if (Pressed(input, Keys.Tab)) return shift ? -1 : 1;
        if (input.GetButtonDown(Buttons.RightShoulder)) return 1;
        if (input.GetButtonDown(Buttons.LeftShoulder)) return -1;
        return 0;
    }

    private FocusScope? FindTopScope()
    {
        _scopes.Clear();
        _runtime.Scenes.FindObjectsOfType(_scopes);
        FocusScope? top = null;
        foreach (var scope in _scopes)
            if (scope.IsActiveAndEnabled && (top is null || scope.OpenOrder > top.OpenOrder)) top = scope;
        _scopes.Clear();
        return top;
    }

    private void Collect(FocusScope scope)
    {
        _all.Clear();
        _candidates.Clear();
        scope.GameObject.GetComponentsInChildren(_all);
        foreach (var s in _all)
            if (IsCandidate(s, scope)) _candidates.Add(s);
        _all.Clear();
        // Reading order: rows from the top, then left to right.
        _candidates.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            return MathF.Abs(pa.Y - pb.Y) > 8f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private static bool IsCandidate(Selectable s, FocusScope scope)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.IsInteractable() || !s.RectTransform.IsLaidOut) return false;
        if (!s.Transform.IsChildOf(scope.Transform)) return false;
        // A control shrunk to nothing (a hidden button) or with no blocking picture cannot be reached by the pointer either.
        var bounds = s.RectTransform.ScreenBounds;
        return bounds.Width > 1 && bounds.Height > 1 && s.RectTransform.BlocksRaycastsInHierarchy;
    }

    private Selectable First(FocusScope scope) =>
        scope.FirstSelected is { } first && _candidates.Contains(first) ? first : _candidates[0];

    private Selectable Neighbour(int step)
    {
        var i = Focused is null ? -1 : _candidates.IndexOf(Focused);
        if (i < 0) return _candidates[0];
        return _candidates[(i + step + _candidates.Count) % _candidates.Count];
    }

    /// <summary>The closest control whose centre lies in <paramref name="direction"/>, favouring those straight ahead.</summary>
    private Selectable? Nearest(Vector2 direction)
    {
        var from = Centre(Focused!);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (s == Focused) continue;
            var d = Centre(s) - from;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            var score = ahead + aside * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private static Vector2 Centre(Selectable s)
    {
        var b = s.RectTransform.ScreenBounds;
        return new Vector2(b.X + b.Width * 0.5f, b.Y + b.Height * 0.5f);
    }

    private void Submit(Selectable target)
    {
        _submit.Clear();
        target.GameObject.GetComponents(_submit);
        foreach (var handler in _submit) _runtime.Guard(handler, static h => h.OnSubmit());
        _submit.Clear();
    }

    private void Cancel(FocusScope scope)
    {
        _cancel.Clear();
        scope.GameObject.GetComponents(_cancel);
        foreach (var handler in _cancel) _runtime.Guard(handler, static h => h.OnCancel());
        _cancel.Clear();
    }

    private void ShowRing(Selectable target)
    {
        if (_ring is not { IsDestroyed: false })
        {
            var rt = RectTransform.Create("FocusRing");
            _ring = rt.GameObject.AddComponent<FocusRing>();
            _ring.RaycastTarget = false;
            _ring.Color = FocusRing.RingColor;
        }
        _ring.Transform.SetParent(target.Transform, false);
        _ring.Transform.SetAsLastSibling();
        _ring.RectTransform.Stretch();
        _ring.Transform.LocalScale = System.Numerics.Vector3.One;
        _ring.GameObject.SetActive(true);
    }
}

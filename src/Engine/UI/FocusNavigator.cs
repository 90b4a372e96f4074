using System.Numerics;
using Engine.InputSystem;
using Microsoft.Xna.Framework.Input;

namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad navigation over the newest <see cref="FocusScope"/>: arrows, the pad's D-pad or left
/// stick move the focus to the nearest control in that direction, Tab (Shift+Tab) to the next (previous)
/// in reading order, Enter, Space or pad A press the focused control, Esc or pad B cancel the scope.
/// The first move focuses the top-left control. A focused control shows its highlighted look.
/// </summary>
public sealed class FocusNavigator
{
    private readonly List<FocusScope> _scopes = new();
    private readonly List<Selectable> _candidates = new();
    private Selectable? _focused;

    internal FocusNavigator() { }

    /// <summary>The control that Enter would press, if any.</summary>
    public Selectable? Focused => _focused is { IsDestroyed: false, IsActiveAndEnabled: true } f && IsInTop(f) ? f : null;

    /// <summary>The scope navigation works in: the newest one still enabled.</summary>
    public FocusScope? Top => _scopes.Count > 0 ? _scopes[^1] : null;

    public void SetFocus(Selectable? target)
    {
        if (_focused == target) return;
        if (_focused is not null) _focused.HasNavigationFocus = false;
        _focused = target;
        if (target is not null) target.HasNavigationFocus = true;
    }

    internal void Open(FocusScope scope)
    {
        _scopes.Remove(scope);
        _scopes.Add(scope);
    }

    internal void Close(FocusScope scope)
    {
        _scopes.Remove(scope);
        if (_focused is not null && _focused.Transform.IsChildOf(scope.Transform)) SetFocus(null);
    }

    internal void Process(InputState input)
    {
        if (Top is not { } top) return;
        if (Pressed(input, Keys.Escape, Buttons.B))
        {
            top.OnCancel.Invoke();
            return;
        }
        if (Pressed(input, Keys.Enter, Buttons.A) || input.GetKeyDown(Keys.Space))
        {
            if (Focused is { } focused && focused.IsInteractable() && focused is ISubmitHandler submit) submit.OnSubmit();
            return;
        }
        if (input.GetKeyDown(Keys.Tab)) Step(top, input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift) ? -1 : 1);
        else if (Pressed(input, Keys.Left, Buttons.DPadLeft) || input.GetButtonDown(Buttons.LeftThumbstickLeft)) Move(top, new Vector2(-1f, 0f));
        else if (Pressed(input, Keys.Right, Buttons.DPadRight) || input.GetButtonDown(Buttons.LeftThumbstickRight)) Move(top, new Vector2(1f, 0f));
        else if (Pressed(input, Keys.Up, Buttons.DPadUp) || input.GetButtonDown(Buttons.LeftThumbstickUp)) Move(top, new Vector2(0f, -1f));
        else if (Pressed(input, Keys.Down, Buttons.DPadDown) || input.GetButtonDown(Buttons.LeftThumbstickDown)) Move(top, new Vector2(0f, 1f));
    }

    private static bool Pressed(InputState input, Keys key, Buttons button) => input.GetKeyDown(key) || input.GetButtonDown(button);

    /// <summary>The nearest control whose centre lies in <paramref name="direction"/> (screen axes, y down); off-axis distance counts double.</summary>
    private void Move(FocusScope top, Vector2 direction)
    {
        Collect(top);
        if (Focused is not { } from)
        {
            FocusFirst();
            return;
        }
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from) continue;
            var d = Centre(candidate) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null) SetFocus(best);
    }

    private void Step(FocusScope top, int by)
    {
        Collect(top);
        if (_candidates.Count == 0) return;
        _candidates.Sort(ReadingOrder);
        var at = Focused is { } focused ? _candidates.IndexOf(focused) : -1;
        var next = at < 0 ? (by > 0 ? 0 : _candidates.Count - 1) : ((at + by) % _candidates.Count + _candidates.Count) % _candidates.Count;
        SetFocus(_candidates[next]);
    }

    private void FocusFirst()
    {
        if (_candidates.Count == 0) return;
        _candidates.Sort(ReadingOrder);
        SetFocus(_candidates[0]);
    }

    /// <summary>Rows of about 20 pixels, top to bottom, then left to right.</summary>
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > 20f) return pa.Y.CompareTo(pb.Y);
        return pa.X.CompareTo(pb.X);
    }

    private void Collect(FocusScope top)
    {
        _candidates.Clear();
        top.GameObject.GetComponentsInChildren(_candidates);
        _candidates.RemoveAll(static s => !s.IsActiveAndEnabled || !s.IsInteractable() || !s.RectTransform.IsLaidOut);
    }

    private bool IsInTop(Selectable s) => Top is { } top && s.Transform.IsChildOf(top.Transform);

    private static Vector2 Centre(Selectable s) => s.RectTransform.LocalToScreen(s.RectTransform.Rect.Center);
}

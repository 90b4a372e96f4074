/*
 * Turns each frame's mouse state into calls on interface handlers. Process runs hover, scroll,
 * press, drag and release in that order, and these steps share one event data object that
 * remembers which objects took the press and the drag. FindHandler picks the receiving object by
 * walking up from the hit, and Execute then calls the matching live components on that object
 * alone. The selection is kept apart from the press state: it outlasts the release and can also be
 * set directly.
 */
using System.Numerics;
using Engine.InputSystem;

namespace Engine.UI;

/// <summary>
/// Routes mouse button 0 (also the touch) to the interface at the start of each frame: the topmost
/// pointer target under the pointer is hit, and each event goes to the first handler on that object or
/// above it. A press starts a potential drag; moving past <see cref="DragThreshold"/> turns it into a
/// drag and cancels the click. Wheel turns go to scroll handlers; pressing selects (input fields).
/// </summary>
public sealed class PointerRouter
{
    private readonly EngineRuntime _runtime;
    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();
    private Vector2 _lastPosition;
    /// <summary>
    /// False until the first Process call, so the first frame reports no movement instead of a jump
    /// from the origin.
    /// </summary>
    private bool _hasLastPosition;

    internal PointerRouter(EngineRuntime runtime, UiSystem ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    /// <summary>Screen pixels the pointer must move while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when the pointer is over an interface target this frame (world input should ignore it).</summary>
    public bool IsPointerOverUi { get; private set; }

    public GameObject? Selected { get; private set; }

    public PointerEventData Data => _data;

    public void SetSelected(GameObject? target)
    {
        if (target == Selected) return;
        var old = Selected;
        // Stored before either handler runs, so a handler that reads or changes the selection, as
        // InputField.OnSelect does when it refuses focus, works on the new value.
        Selected = target;
        if (old is not null) Execute<IDeselectHandler>(old, static (h, _) => h.OnDeselect());
        if (target is not null) Execute<ISelectHandler>(target, static (h, _) => h.OnSelect());
    }

    internal void Process(InputState input)
    {
        var position = input.MousePosition;
        _data.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _data.Position = position;
        _lastPosition = position;
        _hasLastPosition = true;

        var hit = _ui.Raycast(position)?.GameObject;
        IsPointerOverUi = hit is not null;
        // Hover is settled first, so scroll and press handlers already see the current hovered
        // object.
        UpdateHover(hit);

        _data.ScrollDelta = input.ScrollDelta;
        if (input.ScrollDelta != 0f && FindHandler<IScrollHandler>(hit) is { } scroller)
            Execute<IScrollHandler>(scroller, static (h, e) => h.OnScroll(e));

        // Press comes before release, so a button that goes down and up within one frame still
        // makes a click.
        if (input.GetMouseButtonDown(0)) Press(hit);
        if (_data.IsPressed) Drag();
        if (input.GetMouseButtonUp(0)) Release(hit);
    }

    private void Press(GameObject? hit)
    {
        _data.IsPressed = true;
        _data.IsDragging = false;
        _data.EligibleForClick = true;
        _data.PressPosition = _data.Position;
        // Selects before the down handler runs, because InputField.OnPointerDown places its caret
        // only once focused. A hit without a select handler passes null and clears the selection.
        SetSelected(FindHandler<ISelectHandler>(hit));
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down is not null) Execute<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        // Falls back to the click handler, so an object that handles only clicks can still be
        // matched on release.
        _data.PointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (_data.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag()
    {
        // Without a drag handler the click stays possible however far the pointer moves.
        if (_data.PointerDrag is not { } drag) return;
        // Measures the straight distance from the press point, not the path: from (100, 100) to
        // (106, 108) is 10, which just starts a drag at the default threshold.
        if (!_data.IsDragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            _data.IsDragging = true;
            _data.EligibleForClick = false;
            // When another object takes the drag, the pressed one gets its up event now and is
            // forgotten, so Release sends it no second one.
            if (_data.PointerPress is { } press && press != drag)
            {
                Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                _data.PointerPress = null;
            }
        }
        // Also runs in the frame the drag begins; frames without movement send nothing.
        if (_data.IsDragging && _data.Delta != Vector2.Zero) Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        // Ignores a button release that had no press before it.
        if (!_data.IsPressed) return;
        _data.IsPressed = false;
        if (_data.PointerPress is { } press)
        {
            Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            // A click needs the release to lead to the same object as the press; letting go
            // elsewhere sends only the up event.
            if (_data.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == press)
                Execute<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (_data.IsDragging && _data.PointerDrag is { } drag) Execute<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        // Reset after the handlers, so up, click and end-drag calls can still read how the press
        // went.
        _data.IsDragging = false;
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    /// <summary>Exit for what the pointer left, enter for what it reached, below their common ancestor.</summary>
    private void UpdateHover(GameObject? hit)
    {
        var old = _data.Hovered;
        if (hit == old) return;
        Transform? common = null;
        if (old is not null && hit is not null)
        {
            // Climbs from the new hit to the first object that is the old one or contains it.
            // Moving between two buttons on one panel exits the first and enters the second, while
            // the panel hears nothing. With no common ancestor, or either side null, the walks
            // below run up to the root.
            for (var t = hit.Transform; t is not null && common is null; t = t.Parent)
                if (t == old.Transform || old.Transform.IsChildOf(t)) common = t;
        }
        for (var t = old?.Transform; t is not null && t != common; t = t.Parent)
            Execute<IPointerExitHandler>(t.GameObject, static (h, e) => h.OnPointerExit(e));
        // Changed between the two walks: exit handlers still see the old object, enter handlers
        // the new one.
        _data.Hovered = hit;
        for (var t = hit?.Transform; t is not null && t != common; t = t.Parent)
            Execute<IPointerEnterHandler>(t.GameObject, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>
    /// Begins at the object itself and skips handlers that are not live, so a disabled one lets the
    /// event pass to an ancestor. A null start gives null.
    /// </summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return t.GameObject;
        }
        return null;
    }

    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked right before each call, since an earlier handler on the same object may have
            // disabled or destroyed this one.
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            // Handler, call and data travel as a tuple, so the static lambda captures nothing.
            _runtime.Guard((handler, call, _data), static s => s.call(s.handler, s._data));
        }
    }

    /// <summary>
    /// Components that are not a Behaviour have no enabled state to check; for them, being
    /// undestroyed on an active object is enough.
    /// </summary>
    private static bool IsLive(Component c) =>
        !c.IsDestroyed && c.GameObject.ActiveInHierarchy && (c is not Behaviour b || b.IsActiveAndEnabled);
}

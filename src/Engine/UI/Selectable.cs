using Engine.Rendering;

namespace Engine.UI;

public enum Transition { None, ColorTint, SpriteSwap }

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>Tints of a selectable's target graphic per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>Sprites a selectable's target picture shows per state (null keeps the normal sprite).</summary>
public record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? DisabledSprite);

/// <summary>
/// Base of the controls (button, toggle, input field): interactable or not (also through canvas groups),
/// and a look per state on its target graphic (by default the graphic on its own object).
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pointerDown, _pointerInside;
    private SelectionState? _shown;
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;
    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>The looks per state; a new set shows at once, also in the state the control is in.</summary>
    public SpriteState SpriteState
    {
        get;
        set
        {
            field = value;
            _shown = null;
        }
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            _shown = null;
        }
    }

    /// <summary>True while the keyboard or gamepad focus is on this control; it then looks highlighted.</summary>
    public bool HasFocus { get; internal set; }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && RectTransform.InteractableInHierarchy;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled :
        _pointerDown && _pointerInside ? SelectionState.Pressed :
        _pointerInside || HasFocus ? SelectionState.Highlighted : SelectionState.Normal;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pointerDown = false;
        RefreshLook();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        _pointerInside = true;
        RefreshLook();
    }

    public void OnPointerExit(PointerEventData e)
    {
        _pointerInside = false;
        RefreshLook();
    }

    protected override void OnDisable()
    {
        _pointerDown = _pointerInside = false;
        RefreshLook();
    }

    protected override void LateUpdate() => RefreshLook();

    private void RefreshLook()
    {
        var state = CurrentState;
        if (state == _shown || TargetGraphic is not { } target) return;
        _shown = state;
        switch (Transition)
        {
            case Transition.ColorTint:
                target.Tint = state switch
                {
                    SelectionState.Highlighted => Colors.Highlighted,
                    SelectionState.Pressed => Colors.Pressed,
                    SelectionState.Disabled => Colors.Disabled,
                    _ => Colors.Normal,
                };
                break;
            case Transition.SpriteSwap when target is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.HighlightedSprite,
                    SelectionState.Pressed => SpriteState.PressedSprite,
                    SelectionState.Disabled => SpriteState.DisabledSprite,
                    _ => null,
                };
                break;
        }
    }
}

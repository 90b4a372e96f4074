namespace Engine.UI;

/// <summary>Fades, disables or makes click-through a whole subtree: its values multiply with the groups above.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, buttons, toggles and fields below ignore input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below catches the pointer: clicks go to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected override void OnEnable() => RectTransform.Group = this;

    protected override void OnDisable()
    {
        if (RectTransform.Group == this) RectTransform.Group = null;
    }
}

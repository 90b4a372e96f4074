namespace Engine.UI;

/// <summary>Base of interface components: they live on an object with a <see cref="UI.RectTransform"/> (added when missing).</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform =>
        _rectTransform is { IsDestroyed: false } rt ? rt : _rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}

namespace Engine.UI;

/// <summary>Overrides what layout groups and size fitters read from this object; negative values leave a size unset.</summary>
public sealed class LayoutElement : UIBehaviour
{
    /// <summary>Layout groups skip this object and leave its placement alone.</summary>
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;

    protected override void OnEnable() => RectTransform.Element = this;

    protected override void OnDisable()
    {
        if (RectTransform.Element == this) RectTransform.Element = null;
    }
}

/// <summary>Something with a natural size (a text, a picture, a layout group); null where it has no say.</summary>
public interface ILayoutElement
{
    float? PreferredWidth { get; }

    float? GetPreferredHeight(float width);
}

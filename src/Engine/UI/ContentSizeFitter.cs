namespace Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its object to what its content wants (a text's size, a layout group's children), per axis.</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected override void OnEnable() => RectTransform.Fitter = this;

    protected override void OnDisable()
    {
        if (RectTransform.Fitter == this) RectTransform.Fitter = null;
    }

    internal void Fit(Rect parent)
    {
        var rt = RectTransform;
        var size = rt.SizeIn(parent);
        if (HorizontalFit == FitMode.PreferredSize) size.X = LayoutUtility.PreferredWidth(rt);
        if (VerticalFit == FitMode.PreferredSize) size.Y = LayoutUtility.PreferredHeight(rt, size.X);
        rt.SizeDelta = size - parent.Size * (rt.AnchorMax - rt.AnchorMin);
    }
}

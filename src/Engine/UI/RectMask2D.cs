namespace Engine.UI;

/// <summary>Clips drawing and pointer hits of the children to this rectangle (its screen bounding box).</summary>
public sealed class RectMask2D : UIBehaviour
{
    protected override void OnEnable() => RectTransform.Mask = this;

    protected override void OnDisable()
    {
        if (RectTransform.Mask == this) RectTransform.Mask = null;
    }
}

using System.Numerics;
using Engine.Typography;

namespace Engine.UI;

/// <summary>
/// Places its active children (those without <see cref="LayoutElement.IgnoreLayout"/>) inside its rectangle
/// less <see cref="Padding"/>, each frame. Placed children are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract float? PreferredWidth { get; }

    public abstract float? GetPreferredHeight(float width);

    protected override void OnEnable() => RectTransform.LayoutGroup = this;

    protected override void OnDisable()
    {
        if (RectTransform.LayoutGroup == this) RectTransform.LayoutGroup = null;
    }

    /// <summary>Sets the children's placement for the group's current rectangle.</summary>
    internal abstract void Arrange();

    protected int ChildCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Transform.ChildCount; i++)
                if (LaidOutChild(i) is not null) n++;
            return n;
        }
    }

    /// <summary>The child at <paramref name="index"/> when the group places it, else null.</summary>
    protected RectTransform? LaidOutChild(int index)
    {
        var go = Transform.GetChild(index).GameObject;
        if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } rt || LayoutUtility.Ignores(rt)) return null;
        return rt;
    }

    protected static float PreferredWidthOf(RectTransform child) => LayoutUtility.PreferredWidth(child);

    protected static float PreferredHeightOf(RectTransform child, float width) => LayoutUtility.PreferredHeight(child, width);

    /// <summary>Puts a child at (<paramref name="left"/>, <paramref name="top"/>) from the group's top-left corner (y down) with a size.</summary>
    protected static void SetChild(RectTransform child, float left, float top, float width, float height)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        var position = new Vector2(left + child.Pivot.X * width, -(top + (1f - child.Pivot.Y) * height));
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}

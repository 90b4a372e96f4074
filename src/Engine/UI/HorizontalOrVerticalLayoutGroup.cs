using Engine.Typography;

namespace Engine.UI;

/// <summary>
/// Children in a row or a column with <see cref="Spacing"/> between them. With child control on an axis
/// the group sizes the children on it to their preferred sizes (0 for an object without a text, a
/// sprite, a group or a <see cref="LayoutElement"/>); forced to expand as well, they share the spare
/// space along the row (column) or take the full width (height) across it. Without control children
/// keep their size. <see cref="LayoutGroup.ChildAlignment"/> places the row in the spare space and
/// each child across it.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    public override float? PreferredWidth => Preferred(0, float.NaN);

    public override float? GetPreferredHeight(float width) => Preferred(1, width);

    internal override void Arrange()
    {
        var rect = RectTransform.Rect;
        var areaW = rect.Width - Padding.Horizontal;
        var areaH = rect.Height - Padding.Vertical;
        var count = ChildCount;
        if (count == 0) return;
        var mainArea = IsVertical ? areaH : areaW;
        var total = Spacing * (count - 1);
        for (var i = 0; i < Transform.ChildCount; i++)
            if (LaidOutChild(i) is { } child) total += Main(ChildSize(child, rect, areaW, areaH, 0f));
        var stretch = ExpandsMain && total < mainArea ? (mainArea - total) / count : 0f;
        if (stretch > 0f) total = mainArea;

        var main = (IsVertical ? Padding.Top : Padding.Left) + (mainArea - total) * (IsVertical ? ChildAlignment.Vertical() : ChildAlignment.Horizontal());
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOutChild(i) is not { } child) continue;
            var (w, h) = ChildSize(child, rect, areaW, areaH, stretch);
            if (IsVertical)
            {
                SetChild(child, Padding.Left + (areaW - w) * ChildAlignment.Horizontal(), main, w, h);
                main += h + Spacing;
            }
            else
            {
                SetChild(child, main, Padding.Top + (areaH - h) * ChildAlignment.Vertical(), w, h);
                main += w + Spacing;
            }
        }
    }

    private bool ExpandsMain => IsVertical ? ChildControlHeight && ChildForceExpandHeight : ChildControlWidth && ChildForceExpandWidth;

    private float Main((float W, float H) size) => IsVertical ? size.H : size.W;

    /// <summary>A child's size in the group; <paramref name="stretch"/> is added along the row or column.</summary>
    private (float W, float H) ChildSize(RectTransform child, Rect parent, float areaW, float areaH, float stretch)
    {
        var current = child.SizeIn(parent);
        var w = current.X;
        if (ChildControlWidth)
            w = IsVertical && ChildForceExpandWidth ? areaW : PreferredWidthOf(child) + (IsVertical ? 0f : stretch);
        var h = current.Y;
        if (ChildControlHeight)
            h = !IsVertical && ChildForceExpandHeight ? areaH : PreferredHeightOf(child, w) + (IsVertical ? stretch : 0f);
        return (w, h);
    }

    /// <summary>The group's own preferred size on an axis (0 width, 1 height for <paramref name="width"/>).</summary>
    private float Preferred(int axis, float width)
    {
        var own = RectTransform.Rect;
        var inner = (float.IsNaN(width) ? own.Width : width) - Padding.Horizontal;
        float sum = 0f, max = 0f;
        var n = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOutChild(i) is not { } child) continue;
            var w = ChildControlWidth ? (IsVertical && ChildForceExpandWidth ? inner : PreferredWidthOf(child)) : child.SizeIn(own).X;
            var size = axis == 0 ? w : ChildControlHeight ? PreferredHeightOf(child, w) : child.SizeIn(own).Y;
            sum += size;
            max = MathF.Max(max, size);
            n++;
        }
        var alongAxis = (axis == 1) == IsVertical;
        var content = alongAxis ? sum + Spacing * Math.Max(0, n - 1) : max;
        return content + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

namespace Engine.UI;

/// <summary>Reads the size an object wants: its layout element, else its layout group or graphic (text, sprite); 0 when nothing says.</summary>
internal static class LayoutUtility
{
    public static bool Ignores(RectTransform rt) => rt.Element is { IgnoreLayout: true };

    public static float PreferredWidth(RectTransform rt)
    {
        if (rt.Element is { PreferredWidth: >= 0f } e) return e.PreferredWidth;
        return SourceOf(rt)?.PreferredWidth ?? 0f;
    }

    public static float PreferredHeight(RectTransform rt, float width)
    {
        if (rt.Element is { PreferredHeight: >= 0f } e) return e.PreferredHeight;
        return SourceOf(rt)?.GetPreferredHeight(width) ?? 0f;
    }

    private static ILayoutElement? SourceOf(RectTransform rt) => (ILayoutElement?)rt.LayoutGroup ?? rt.Graphic as ILayoutElement;
}

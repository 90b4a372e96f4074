namespace Engine.Typography;

/// <summary>Where a line may break: after spaces, and between Chinese, Japanese or Korean characters except before closing and after opening punctuation.</summary>
internal static class LineBreaking
{
    private const string NoBreakBefore = "，。、；：！？）」』】》〉”’…·％,.!?;:)]}%";
    private const string NoBreakAfter = "（「『【《〈“‘([{";

    public static bool IsSpace(int c) => c is ' ' or '\t';

    public static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    /// <summary>May a line end between <paramref name="previous"/> and <paramref name="current"/>?</summary>
    public static bool CanBreakBetween(int previous, int current)
    {
        if (IsSpace(previous)) return !IsSpace(current);
        if (!IsWide(previous) && !IsWide(current)) return false;
        return !Contains(NoBreakBefore, current) && !Contains(NoBreakAfter, previous);
    }

    private static bool Contains(string set, int c) => c <= char.MaxValue && set.Contains((char)c);
}

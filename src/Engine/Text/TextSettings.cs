using System.Numerics;

namespace Engine.Typography;

/// <summary>How a text is laid out in its box. Sizes are in layout units; <see cref="PixelsPerUnit"/> says how many screen pixels one unit is.</summary>
public record struct TextSettings
{
    public TextSettings() { }

    public float FontSize { get; set; } = 14f;
    public float PixelsPerUnit { get; set; } = 1f;
    public bool Bold { get; set; }

    /// <summary>Reads the colour tags &lt;color=#RRGGBB&gt;...&lt;/color&gt; (also #RRGGBBAA).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Box width and height; lines wrap at the width when <see cref="Wrap"/> is on.</summary>
    public Vector2 Box { get; set; }

    public bool Wrap { get; set; }

    /// <summary>Lines that do not fit the box height are dropped.</summary>
    public bool TruncateHeight { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the box.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;
}

using Engine.Rendering;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>The leaderboard colours of the game rules as the interface draws them.</summary>
public static class RankColors
{
    public static Color Text => Ui(GameRule.RankText);
    public static Color HightText => Ui(GameRule.RankHightText);
    public static Color Outline => Ui(GameRule.RankOutline);
    public static Color HightOutline => Ui(GameRule.RankHightOutline);

    private static Color Ui(Microsoft.Xna.Framework.Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
}

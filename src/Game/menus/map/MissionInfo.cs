using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// One level node of the map: its number, three stars (white up to the stars earned, stored under
/// "Level" + number) and its look: open once the level before has a star, boss nodes every tenth
/// level, closed for every level above the last one built.
/// </summary>
public sealed class MissionInfo : Behaviour
{
    public const string StarsKeyPrefix = "Level";
    public const int LastBuiltLevel = 20;
    public static readonly Color NoStar = new(1f, 0.654902f, 0.654902f);

    public bool isBoss;
    public Text? text;
    public Image[] stars = [];
    public int index;
    public MapController? map;

    public static int StarsOf(int level) => Settings.GetInt(StarsKeyPrefix + level.ToString(CultureInfo.InvariantCulture), 0);

    public void RefreshMissionInfo(int level)
    {
        index = level;
        isBoss = level % 10 == 0;
        var name = level.ToString(CultureInfo.InvariantCulture);
        GameObject.Name = name;
        if (text is not null) text.Value = name;
        var earned = StarsOf(level);
        for (var i = 0; i < stars.Length; i++) stars[i].Color = i < earned ? Color.White : NoStar;
        if (GetComponent<Image>() is { } image && map is not null) image.Sprite = Look(level, StarsOf(level - 1)) switch
        {
            NodeLook.BossOpen => map.bossOpen,
            NodeLook.BossClosed => map.bossClose,
            NodeLook.Closed => map.normalClose,
            _ => map.normalOpen,
        };
    }

    public enum NodeLook { Open, Closed, BossOpen, BossClosed }

    /// <summary>The look of a node from its level and the stars of the level before.</summary>
    public static NodeLook Look(int level, int previousStars)
    {
        if (level == 1) return NodeLook.Open;
        if (level % 10 == 0) return previousStars > 0 ? NodeLook.BossOpen : NodeLook.BossClosed;
        return level > LastBuiltLevel || previousStars <= 0 ? NodeLook.Closed : NodeLook.Open;
    }

    /// <summary>Above the last built level only the "more levels" tip; else an open level is chosen.</summary>
    public void OnClick()
    {
        if (index > LastBuiltLevel)
        {
            map?.ShowAndHideTip();
            return;
        }
        AudioManager.Instance()?.PlayLevel();
        if (index == 1 || StarsOf(index - 1) > 0) map?.StartGame(index);
    }
}

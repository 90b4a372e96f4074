using Engine;

namespace Quorvane.Menus;

/// <summary>One page of the level map: its ten nodes show levels 10p − 9 to 10p of page p.</summary>
public sealed class LevelBgController : Behaviour
{
    public MissionInfo[] missionArray = [];
    public int pageIndex;

    public void RefreshLevelBg(int page)
    {
        pageIndex = page;
        for (var i = 0; i < missionArray.Length; i++) missionArray[i].RefreshMissionInfo(page * 10 + i - 9);
    }
}

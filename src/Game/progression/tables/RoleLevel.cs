namespace Dict;

/// <summary>Hero level table row ("Data/RoleLevel"), one per hero and level; found by <see cref="role"/> and <see cref="lv"/>.</summary>
public sealed class RoleLevel : BaseDict<RoleLevel>
{
    /// <summary>Display cap of the upgrade screen; a hero's real maximum is its last row.</summary>
    public const int maxLevel = 30;

    /// <summary><see cref="Common.RoleType"/> name.</summary>
    public string role = "";
    public int lv;
    /// <summary>Diamonds paid to raise the hero from this level to the next.</summary>
    public int coin;
    public int atk;
    public int hp;
    public int tap;

    private static readonly TableCache<RoleLevel, Dictionary<(string, int), RoleLevel>> byRoleAndLevel =
        new(rows => TableIndex.FirstByKey<RoleLevel, (string, int)>(rows, r => (r.role, r.lv)));

    /// <summary>The first row of that hero and level, or null.</summary>
    public static RoleLevel? GetLevel(string roleId, int lv) =>
        byRoleAndLevel.Of(dataList).GetValueOrDefault((roleId, lv));
}

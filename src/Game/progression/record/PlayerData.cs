namespace Data;

// Stored records: every public field is written to JSON under its name, in declaration order.
// Stamps are milliseconds of TimeHelper's scale.

/// <summary>All of a player's progress, stored as one JSON text.</summary>
public sealed class PlayerData
{
    /// <summary>Stamp of the last save or upload; the newer record wins a merge.</summary>
    public long t;
    public int gold;
    /// <summary>Diamonds.</summary>
    public int coin;
    public int totalCost;
    /// <summary>Highest level reached (whole part of the best packed score).</summary>
    public int maxHardDegree;
    public List<RoleData> roles = new();
    public List<PetData> pets = new();
    public List<PropData> props = new();
    public TimeCounter timeCounter = new();
    public string uid = "";
    public string idcard = "";
    public string realName = "";
    public string pi = "";
    /// <summary>Per achievement group g, entry g - 1: the number of steps reached.</summary>
    public List<int> achievement = new();
    public RankData rankData = new();
    public bool localMode;
    public Stat stat = new();
}

public sealed class RoleData
{
    /// <summary><see cref="Common.RoleType"/> name.</summary>
    public string id = "";
    /// <summary>Hero level; 0 = locked.</summary>
    public int lv;
    /// <summary>Runs started with this hero.</summary>
    public int n;
    /// <summary>Best packed level-and-distance score with this hero.</summary>
    public float n1;
    /// <summary><see cref="Quorvane.Core.PetType"/> used for that best; 0 = none.</summary>
    public int p1;
}

public sealed class PetData
{
    /// <summary><see cref="Quorvane.Core.PetType"/> name.</summary>
    public string id = "";
    /// <summary>Pet level; 0 = locked.</summary>
    public int lv;
    /// <summary>0 while locked, 1-10 after.</summary>
    public int star;
    /// <summary>Fragments held.</summary>
    public int piece;
    /// <summary>Runs started with this pet.</summary>
    public int n;
}

public sealed class PropData
{
    /// <summary><see cref="Quorvane.Core.PropType"/> name.</summary>
    public string id = "";
    public int lv;
}

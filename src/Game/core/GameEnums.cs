namespace Quorvane.Core;

// Numeric values appear in the save record, the tables and scene configuration: never renumber.

/// <summary>The nine pets; the name is the pet's id in the pet table, pet N loads "Prefabs/Pets/PET" + N.</summary>
public enum PetType
{
    PET1 = 1,
    PET2 = 2,
    PET3 = 3,
    PET4 = 4,
    PET5 = 5,
    PET6 = 6,
    PET7 = 7,
    PET8 = 8,
    PET9 = 9,
}

/// <summary>Upgradable and pickup props.</summary>
public enum PropType
{
    ImPlusGun = 1,
    IonGun = 2,
    ProjectileGun = 3,
    ScatterGun = 4,
    Invincible = 5,
    Magent = 6,
    GoldX2 = 7,
    RecoverLife = 8,
    Shield = 9,
    SoundWaveGun = 10,
}

/// <summary>Kinds of stat bonus carried by pets, stars and achievements.</summary>
public enum PropertyType
{
    None = 0,
    ATK = 1,
    ATKPCT = 2,
    HP = 3,
    HPPCT = 4,
    ROF = 5,
    CD = 6,
    CRI = 7,
    JUMPATK = 8,
    JUMP = 9,
    COUNT = 10,
    TIME = 11,
    RECOVER = 12,
    GOLDGROWTH = 13,
    DIAMONDGROWTH = 14,
    CRITIME = 15,
}

public enum GoldType
{
    BigGold = 0,
    SmallGold = 1,
    SliverGold = 2,
    Diamond = 3,
}

public enum BuffType
{
    Invincible = 0,
    Sprint = 1,
    Fly = 2,
    Treasure = 3,
    AtkSpeedUp = 4,
}

public enum FireModel
{
    Normal = 0,
    AutoFire = 1,
    TouchFire = 2,
}

/// <summary>Floating damage numbers: over the hero or over an enemy.</summary>
public enum TextType
{
    SelfDropBlood = 0,
    EnemyDropBlood = 1,
}

public enum ComboStatus
{
    ComboIdle = 0,
    ComboShow = 1,
    ComboContinue = 2,
    ComboDone = 3,
}

namespace Common;

// Numeric values appear in the save record, the tables and scene configuration: never renumber.

public enum SceneType
{
    None = 0,
    Level = 1,
    HomeScene = 2,
    GameScene = 3,
    LoadScene = 4,
}

public enum EntityType
{
    Monster = 0,
    Gold = 1,
    Roadblock = 2,
    LandMine = 3,
    EffectText = 4,
    CatchProps = 5,
    PropBroken = 6,
}

/// <summary>The four heroes; hero N loads the asset "Prefabs/Roles/Role" + N.</summary>
public enum RoleType
{
    LSL = 0,
    MRJH = 1,
    JYN = 2,
    NLDS = 3,
}

public enum GunType
{
    BaseGun = 0,
    ProjectileGun = 1,
    IonGun = 2,
    ScatterGun = 3,
    ImpulseGun = 4,
    SoundWave = 5,
}

/// <summary>States of the hero's and the monsters' animation state machines.</summary>
public enum RoleStatus
{
    Idle = 0,
    Run = 1,
    Jump = 2,
    Fly = 3,
    Dead = 4,
    Attack = 5,
    Jump2 = 6,
    ContinueAttack = 7,
    Charge = 8,
    Brith = 9,
    Hurt = 10,
    Rebirth = 11,
    MonsterAttack0 = 12,
    MonsterAttack1 = 13,
}

public enum BulletType
{
    Linear = 0,
    Angle = 1,
    Parabola = 2,
}

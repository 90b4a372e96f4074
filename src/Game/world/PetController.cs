using Engine;
using Quorvane.Run;
using Quorvane.Progression;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// The pet beside the hero: its stat bonuses and the gold and diamond factors. Roaming, charging and the
/// skills are added with the pets' own behaviour.
/// </summary>
public sealed class PetController : Behaviour
{
    public static PetController? instance;

    public PetType petType;
    public bool isPassiveSkill;
    public Engine.Assets.Prefab? bulletPrefab;
    public RoleController? role;
    public float atk, hp, tap;
    public float propValue1, propValue2;
    public float duration;
    public float maxCondition = 10f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init(RoleController hero, PetInfo info)
    {
        role = hero;
        petType = (PetType)info.type;
        atk = info.atk;
        hp = info.hp;
        tap = info.tap;
        propValue1 = info.prop1;
        propValue2 = info.prop2;
        duration = info.time;
        maxCondition = info.condition;
        hero.RefreshRoleInfo();
        Transform.Position = hero.Transform.Position;
    }

    public float GetAtkModifer() => atk;
    public float GetHpModifer() => hp;
    public float GetTapModifer() => tap;
    public float GetGoldModifer() => petType == PetType.PET6 ? propValue2 : 0f;
    public float GetCoinModifer() => petType == PetType.PET7 ? propValue2 : 0f;

    /// <summary>Whether the pet revives the fallen hero; no pet does so yet.</summary>
    public bool TryReviveRole() => false;

    /// <summary>Spends one skill use; the skills come with the pets.</summary>
    public void CastSkill() { }

    public void Dispear()
    {
        if (instance == this) instance = null;
        GameObject.Destroy();
    }
}

using System.Collections;
using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Routines;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The pet of the run. It floats behind the hero (or, while shooting, chases the nearest enemy line), adds its
/// stat bonuses, charges skill uses with the game's pace and spends one per <see cref="CastSkill"/>. Passive
/// pets never charge; PET8 revives the fallen hero once its cooldown is over; PET9 shoots on its own.
/// </summary>
public sealed class PetController : Behaviour
{
    public const float ChargePerSecond = 3.13f;
    public const float ChaseSeconds = 1f;
    public const float LookAgainSeconds = 0.2f;
    public const float IdleCheckSeconds = 1f;
    public static readonly Vector2 EnemySearchCenter = new(4f, 0f);
    public static readonly Vector2 EnemySearchSize = new(8f, 6f);
    public const float ChaseX = -4f;
    public const float ShotSpeed = 18f;

    public static PetController? instance;

    public PetType petType;
    public bool isPassiveSkill;
    public Prefab? bulletPrefab;
    public RoleController? role;
    public float atk, hp, tap;
    public float propValue1, propValue2;
    public float duration;
    public float maxCondition = 10f;
    public float currentCondition;
    public int skillCount;
    public int maxSkillCount = 1;
    public float reviveCD;
    public float moveSpeed = 5f;
    public bool isShooting;
    public bool isIdle = true;
    public float timeCount;
    public float speed = 3f;
    public float M = 0.5f;
    private GameManager? _manager;
    private float _roamWait, _chaseLeft, _shotWait;
    private Vector3 _chaseTarget;
    private bool _autoShooting;
    private static readonly List<Collider2D> found = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init(RoleController hero, PetInfo info)
    {
        role = hero;
        _manager = GameManager.Instance();
        atk = info.atk;
        hp = info.hp;
        tap = info.tap;
        propValue1 = info.prop1;
        propValue2 = info.prop2;
        duration = info.time;
        maxCondition = info.condition;
        if (petType is PetType.PET2 or PetType.PET3 or PetType.PET5) maxSkillCount = info.count;
        if (petType == PetType.PET8) reviveCD = propValue1;
        hero.RefreshRoleInfo();
        _roamWait = 0f;
        if (petType == PetType.PET9) StartAutoShooting();
        Transform.Position = hero.Transform.Position;
    }

    /// <summary>PET6 adds its first value to the bullet damage, PET7 to the maximum HP.</summary>
    public float GetAtkModifer() => atk + (petType == PetType.PET6 ? propValue1 : 0f);
    public float GetHpModifer() => hp + (petType == PetType.PET7 ? propValue1 : 0f);
    public float GetTapModifer() => tap;
    public float GetGoldModifer() => petType == PetType.PET6 ? propValue2 : 0f;
    public float GetCoinModifer() => petType == PetType.PET7 ? propValue2 : 0f;

    /// <summary>PET8 with its cooldown over revives the hero and starts the cooldown again.</summary>
    public bool TryReviveRole()
    {
        if (petType != PetType.PET8 || reviveCD > 0f) return false;
        reviveCD = propValue1;
        return true;
    }

    public int GetSkillCount() => petType == PetType.PET8 ? (reviveCD <= 0f ? 1 : 0) : skillCount;

    public float skillPercent => petType == PetType.PET8
        ? (propValue1 <= 0f ? 1f : (propValue1 - reviveCD) / propValue1)
        : (maxCondition <= 0f ? 1f : currentCondition / maxCondition);

    /// <summary>PET3 waits while the hero is invincible for any reason, PET2 while its Invincible buff runs.</summary>
    public bool CanClickCheck() => petType switch
    {
        PetType.PET3 => role is { isInvincible: false },
        PetType.PET2 => role is { buffSystem.IsInvincibleTime: false },
        _ => true,
    };

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true } || role is null) return;
        reviveCD -= Time.UnscaledDeltaTime;
        Roam();
        if (isIdle) Hover();
        Charge();
        if (_autoShooting) AutoShoot();
    }

    private void Charge()
    {
        if (isPassiveSkill) return;
        currentCondition += GameSpeed.deltaTime * ChargePerSecond;
        if (currentCondition >= maxCondition)
        {
            if (skillCount < maxSkillCount)
            {
                skillCount++;
                currentCondition -= maxCondition;
            }
            else currentCondition = maxCondition;
        }
        if (skillCount == maxSkillCount) currentCondition = 0f;
    }

    /// <summary>Behind the hero at a fixed height band, eased in from afar.</summary>
    private void Hover()
    {
        timeCount += Time.UnscaledDeltaTime;
        var p = Transform.Position;
        var target = new Vector3(role!.Transform.Position.X - 0.5f, M * MathF.Sin(timeCount * speed), p.Z);
        Transform.Position = Vector3.Distance(p, target) > 0.1f ? Vector3.Lerp(p, target, 0.2f) : target;
    }

    /// <summary>While shooting, chase the leftmost enemy in front of the hero for a second at a time; otherwise float.</summary>
    private void Roam()
    {
        if (_chaseLeft > 0f)
        {
            var step = GameSpeed.deltaTime;
            _chaseLeft -= step;
            Transform.Position = MoveTowards(Transform.Position, _chaseTarget, moveSpeed * step);
            if (_chaseLeft > 0f) return;
        }
        if (_roamWait > 0f)
        {
            _roamWait -= Time.DeltaTime;
            return;
        }
        if (!isShooting)
        {
            isIdle = true;
            _roamWait = IdleCheckSeconds;
            return;
        }
        if (NearestEnemy() is { } enemy)
        {
            isIdle = false;
            _chaseTarget = new Vector3(ChaseX, enemy.Transform.Position.Y, 0f);
            _chaseLeft = ChaseSeconds;
            return;
        }
        isIdle = true;
        _roamWait = LookAgainSeconds;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length < 1e-6f ? to : from + d / length * step;
    }

    /// <summary>The enemy-layer collider with the smallest x in the box in front of the hero, hero bullets aside.</summary>
    public static Collider2D? NearestEnemy()
    {
        Physics2D.OverlapBoxAll(EnemySearchCenter, EnemySearchSize, 0f, found, 1 << GameLayers.Enemy);
        Collider2D? best = null;
        foreach (var c in found)
            if (!c.CompareTag(Tags.RoleBullet) && (best is null || c.Transform.Position.X < best.Transform.Position.X)) best = c;
        found.Clear();
        return best;
    }

    private void StartAutoShooting()
    {
        isShooting = true;
        _autoShooting = true;
        _shotWait = propValue2;
    }

    /// <summary>Every <see cref="propValue2"/> seconds, a bullet of <see cref="propValue1"/> damage flying right from in front of the pet.</summary>
    private void AutoShoot()
    {
        _shotWait -= Time.DeltaTime;
        if (_shotWait > 0f || bulletPrefab is null) return;
        _shotWait += MathF.Max(propValue2, 0.05f);
        var shot = Bullet.Spawn(bulletPrefab, Transform.Position + new Vector3(1f, 0f, 0f));
        shot.damage = propValue1;
        shot.speed = new Vector3(-ShotSpeed, 0f, 0f);
        shot.isNeedMove = true;
    }

    /// <summary>Spends one use: the skill of the pet's kind (a kind without an active skill only uses it up).</summary>
    public void CastSkill()
    {
        if (skillCount <= 0 || role is null) return;
        skillCount--;
        switch (petType)
        {
            case PetType.PET1:
                StartCoroutine(FireVolleys());
                break;
            case PetType.PET2:
                role.buffSystem.AddBuff(BuffType.Invincible, duration, 0f);
                break;
            case PetType.PET3:
                role.SetInvincibleStatus(true, duration);
                break;
            case PetType.PET4:
                role.buffSystem.AddBuff(BuffType.AtkSpeedUp, duration, propValue1);
                break;
            case PetType.PET5:
                role.AddHp(propValue1);
                break;
        }
    }

    /// <summary>PET1: the hero's current gun pattern from the pet, volley after volley, for the skill's duration.</summary>
    private IEnumerator FireVolleys()
    {
        isShooting = true;
        var left = duration;
        var pause = new WaitForSeconds(propValue2);
        while (left > 0f && role?.GetCurrentGun() is { } gun)
        {
            var began = Time.TimeSinceLevelLoad;
            var volley = gun.LaunchAttack(Transform.Position - gun.Transform.Position, propValue1);
            while (volley.IsRunning && gun.IsActiveAndEnabled) yield return null;
            yield return pause;
            left -= Time.TimeSinceLevelLoad - began;
        }
        isShooting = _autoShooting;
    }

    public void Dispear()
    {
        if (instance == this) instance = null;
        Log.Info("宠物消失......");
        GameObject.Destroy();
    }
}

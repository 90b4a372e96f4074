using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// One ranged attack over a set of muzzles: muzzle i starts after the cooling times of muzzles 0..i, then fires
/// its count of bullets at its interval, each held for its start delay; the muzzles fire side by side. When the
/// reload has run out the boss's skill controller chooses the next skill; an attack marked <see cref="autoAttack"/>
/// on a monster without skills simply fires again.
/// </summary>
public sealed class MonsterAttack : Behaviour
{
    public readonly List<Transform> attackPosList = new();
    public readonly List<float> coolingTime = new();
    public readonly List<float> delayTime = new();
    public readonly List<float> shootForce = new();
    public readonly List<int> shootCount = new();
    public readonly List<float> shootInterval = new();
    public readonly List<Prefab?> castEntityList = new();
    public Prefab? castEntity;
    public BulletType attackType;
    public float reloadingTime;
    public string? doAttackMusicEffect;
    /// <summary>The bullets of the current attack.</summary>
    public readonly List<Bullet> bullets = new();
    /// <summary>An ordinary monster fires this attack by itself from the moment it is in play.</summary>
    public bool autoAttack;

    public int onShootCount;
    public float currentReloadTime;
    private Monster? _monster;
    private BossSkillController? _skills;
    private GameManager? _manager;

    private float _elapsed;
    private bool _attacking;
    private float[] _muzzleStart = [];
    private int[] _shotsFired = [];

    public Monster? Owner => _monster;
    public bool IsAttacking => _attacking;

    protected override void Start()
    {
        onShootCount = attackPosList.Count;
        _manager = GameManager.Instance();
        _muzzleStart = new float[onShootCount];
        _shotsFired = new int[onShootCount];
    }

    /// <summary>Fires one attack of <paramref name="monster"/>; <paramref name="bossSkillController"/> hears when its reload is over.</summary>
    public void DoAttack(Monster monster, BossSkillController? bossSkillController)
    {
        _monster = monster;
        _skills = bossSkillController;
        if (_muzzleStart.Length != attackPosList.Count) Start();
        bullets.Clear();
        var start = 0f;
        for (var i = 0; i < onShootCount; i++)
        {
            if (i < coolingTime.Count && coolingTime[i] > 0f) start += coolingTime[i];
            _muzzleStart[i] = start;
            _shotsFired[i] = 0;
        }
        _elapsed = 0f;
        _attacking = onShootCount > 0;
        currentReloadTime = reloadingTime;
        if (doAttackMusicEffect is not null) AudioManager.Instance()?.PlayEffect(doAttackMusicEffect);
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true }) return;
        var dt = Time.DeltaTime;
        if (_attacking) Shoot(dt);
        if (currentReloadTime > 0f)
        {
            currentReloadTime -= dt;
            if (currentReloadTime <= 0f) ReloadDone();
        }
        else if (autoAttack && !_attacking && GetComponentInOwner() is { isActive: true } monster)
        {
            monster.ChangeStatus(RoleStatus.MonsterAttack0);
            DoAttack(monster, null);
        }
    }

    private Monster? GetComponentInOwner() => _monster ??= GameObject.GetComponentInParent<Monster>();

    private void ReloadDone()
    {
        if (_skills is not null) _skills.ResetSkillStatus();
    }

    private void Shoot(float dt)
    {
        _elapsed += dt;
        var busy = false;
        for (var i = 0; i < onShootCount; i++)
        {
            var count = Math.Max(1, i < shootCount.Count ? shootCount[i] : 1);
            var interval = i < shootInterval.Count ? shootInterval[i] : 0f;
            while (_shotsFired[i] < count && _elapsed >= _muzzleStart[i] + _shotsFired[i] * interval)
            {
                _shotsFired[i]++;
                Fire(i);
            }
            if (_shotsFired[i] < count) busy = true;
        }
        _attacking = busy;
    }

    private void Fire(int muzzle)
    {
        var point = attackPosList[muzzle];
        if (_monster is null || point.GameObject.IsDestroyed || point.GameObject.IsDestroying) return;
        var template = muzzle < castEntityList.Count && castEntityList[muzzle] is { } own ? own : castEntity;
        if (template is null) return;
        var delay = muzzle < delayTime.Count ? delayTime[muzzle] : 0f;
        var force = muzzle < shootForce.Count ? shootForce[muzzle] : 0f;
        var bullet = Bullet.Spawn(template, point.Position, delay > 0f ? point : null);
        var copy = bullet.GameObject;
        copy.Transform.Rotation = point.Rotation;
        bullet.bulletDelayTime = delay;
        bullet.buttleType = attackType;
        bullet.damage = _monster.damage;
        bullets.Add(bullet);
        switch (attackType)
        {
            case BulletType.Linear:
                bullet.speed = new Vector3(force, 0f, 0f);
                break;
            case BulletType.Angle:
                bullet.speed = -copy.Transform.Up * force;
                break;
            case BulletType.Parabola when bullet is BulletParabola thrown:
                var push = -copy.Transform.Up * force;
                thrown.force = new Vector2(push.X, push.Y);
                thrown.Init();
                break;
        }
        bullet.isNeedMove = bullet.speed != Vector3.Zero;
    }

    /// <summary>At the boss's death: the bullets of this attack still waiting in their launcher go with it.</summary>
    public void DestroyUnfiredBullets()
    {
        foreach (var bullet in bullets)
            if (!bullet.IsFire && !bullet.GameObject.IsDestroyed && !TemplatePool.IsParked(bullet.GameObject)) bullet.Recycle();
        bullets.Clear();
        _attacking = false;
    }
}

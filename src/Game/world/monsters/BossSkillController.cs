using Common;
using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// A boss's skills: it chooses one by the hard degree, winds it up, plays the skill's pose and fires it; the
/// skill's reload then asks for the next, so the boss cycles wind-up, attack and reload without pause.
/// </summary>
public sealed class BossSkillController : Behaviour
{
    public const float ThirdCycleWindUp = 0.8f;

    public readonly List<MonsterAttack> attackSkill = new();
    /// <summary>Wind-up of each skill in seconds.</summary>
    public readonly List<float> skillLoading = new();
    /// <summary>The <see cref="RoleStatus"/> value to play for each skill, -1 for none.</summary>
    public readonly List<int> skillActionid = new();
    public bool isSkillDone;
    public Monster? _monster;
    public int skillIndex = -1;
    public float currentLoadingTime;
    public MonsterAttack? currentAttack;
    public int _attackAction;
    /// <summary>The two skills of the alternating pattern, drawn once per boss.</summary>
    public int _temprandom = -1, _temprandomB = -1;

    private int _skillCount;
    private GameManager? _manager;

    protected override void Start()
    {
        _skillCount = attackSkill.Count;
        _manager = GameManager.Instance();
        if (_monster is not null) _monster.skillController = this;
        ResetSkillStatus();
    }

    /// <summary>Chooses the next skill and starts its wind-up.</summary>
    public void ResetSkillStatus()
    {
        isSkillDone = true;
        var h = _manager?.gameHardDegree ?? 1;
        skillIndex = ChooseSkill(h);
        if (skillIndex >= attackSkill.Count || skillIndex >= skillLoading.Count)
            throw new InvalidOperationException($"boss {_monster?.Name} has no skill {skillIndex} for level {h}");
        currentLoadingTime = skillLoading[skillIndex];
        currentAttack = attackSkill[skillIndex];
        _attackAction = skillIndex < skillActionid.Count ? skillActionid[skillIndex] : -1;
    }

    private int ChooseSkill(int h)
    {
        if (h <= 45) return SetSkillCount(h % 5);
        if (h <= 50) return Uniform(0, 2);
        if (h is >= 96 and <= 100 or >= 146 and <= 150) return Uniform(0, 3);
        return SetSkillCountHard(h % 5);
    }

    public int SetSkillCount(int m) => m switch
    {
        0 => Uniform(0, 2),
        1 => Alternating(2),
        2 => Uniform(0, 1),
        3 => RandomSource.Current.Next(2) == 0 ? 0 : 2,
        _ => Uniform(1, 2),
    };

    public int SetSkillCountHard(int m) => m switch
    {
        0 => Uniform(0, 3),
        1 => Alternating(3),
        2 => Uniform(0, 2),
        3 => RandomSource.Current.Next(3) switch { 0 => 0, 1 => 2, _ => 3 },
        _ => Uniform(1, 3),
    };

    private static int Uniform(int from, int to) => RandomSource.Current.Next(from, to + 1);

    /// <summary>One of two skills out of 0..<paramref name="max"/>, equally likely; each side is drawn once and kept.</summary>
    private int Alternating(int max)
    {
        if (RandomSource.Current.Next(2) == 0)
        {
            if (_temprandom == -1)
                do _temprandom = Uniform(0, max); while (_temprandom == _temprandomB);
            return _temprandom;
        }
        if (_temprandomB == -1)
            do _temprandomB = Uniform(0, max); while (_temprandomB == _temprandom);
        return _temprandomB;
    }

    /// <summary>The bosses of the third cycle (levels 101-150) wind up 20 % faster.</summary>
    public void ShortenWindUps()
    {
        for (var i = 0; i < skillLoading.Count; i++) skillLoading[i] *= ThirdCycleWindUp;
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true } || !isSkillDone || _monster is null) return;
        currentLoadingTime -= Time.DeltaTime;
        if (currentLoadingTime > 0f) return;
        if (_attackAction != -1) _monster.ChangeStatus((RoleStatus)_attackAction);
        currentAttack?.DoAttack(_monster, this);
        isSkillDone = false;
    }
}

using System.Numerics;
using Common;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The nine bosses "Prefabs/Bosses/Boss0" to "Boss8": a glider object holding the boss body, its four skills over
/// their muzzles and one pose per skill. A boss met later (<see cref="BossRules.BossTable"/> order) is tougher,
/// winds up faster and fires more. Skills are made of six patterns the player learns to dodge.
/// </summary>
public static class BossTemplates
{
    public const string Folder = "Prefabs/Bosses/Boss";
    public static readonly Vector2 BodySize = new(2f, 2.4f);

    /// <summary>What each skill plays: its pose state and the art of that pose.</summary>
    public static readonly RoleStatus[] SkillPoses = [RoleStatus.MonsterAttack0, RoleStatus.MonsterAttack1, RoleStatus.Attack, RoleStatus.Charge];

    public enum Pattern
    {
        /// <summary>Straight shots from the mouth.</summary>
        Volley,
        /// <summary>Three angled shots at once, up-left, left and down-left.</summary>
        Fan,
        /// <summary>Bombs thrown in an arc onto the hero's spot.</summary>
        Lob,
        /// <summary>Shots falling down-left one muzzle after another.</summary>
        Rain,
        /// <summary>A low stream to jump over, then a high one to stay under.</summary>
        Stream,
        /// <summary>Five angled shots in a wide fan.</summary>
        Ring,
    }

    /// <summary>Each boss's four skills, by boss index.</summary>
    public static readonly Pattern[][] Skills =
    [
        [Pattern.Volley, Pattern.Rain, Pattern.Lob, Pattern.Ring],
        [Pattern.Volley, Pattern.Fan, Pattern.Stream, Pattern.Lob],
        [Pattern.Fan, Pattern.Rain, Pattern.Volley, Pattern.Stream],
        [Pattern.Lob, Pattern.Volley, Pattern.Fan, Pattern.Rain],
        [Pattern.Volley, Pattern.Stream, Pattern.Lob, Pattern.Fan],
        [Pattern.Ring, Pattern.Stream, Pattern.Rain, Pattern.Lob],
        [Pattern.Rain, Pattern.Fan, Pattern.Ring, Pattern.Stream],
        [Pattern.Stream, Pattern.Lob, Pattern.Volley, Pattern.Ring],
        [Pattern.Ring, Pattern.Lob, Pattern.Stream, Pattern.Fan],
    ];

    public static void Register(EngineRuntime runtime)
    {
        for (var i = 0; i < Skills.Length; i++)
        {
            var index = i;
            runtime.Assets.RegisterPrefab(Folder + index, () => Build(index));
        }
    }

    /// <summary>0 for the first boss a run meets, 8 for the last of a cycle.</summary>
    public static int Rank(int bossIndex) => Array.IndexOf(BossRules.BossTable, bossIndex);

    private static GameObject Build(int index)
    {
        var rank = Rank(index);
        var root = new GameObject("Boss" + index);
        var body = MonsterParts.Child(root, "Body", Vector3.Zero);
        var art = $"Bosses/Boss{index}";
        var render = GameSprites.Draw(body, art + "_idle_0", RunLayers.Items, 20);
        MonsterParts.Body(body, BodySize);
        var poses = new (RoleStatus, AnimationClip)[SkillPoses.Length + 1];
        for (var k = 0; k < SkillPoses.Length; k++) poses[k] = (SkillPoses[k], MonsterParts.Clip($"{art}_skill{k}", 2f, false, 0.8f));
        poses[^1] = (RoleStatus.Hurt, MonsterParts.Clip(art + "_hurt", 2f, false));
        body.AddComponent<Animator>().Controller = MonsterParts.Controller("Boss" + index, MonsterParts.Clip(art + "_idle", 2f, true), poses);
        MonsterParts.Child(body, "Head", new Vector3(0f, BodySize.Y + 0.3f, 0f));

        var boss = body.AddComponent<Monster>();
        boss.isBoss = true;
        boss.Hp = 2000f + 400f * rank;
        boss.hpCoefficient = 150;
        boss.damage = 30f + 3f * rank;
        boss.damageCoefficient = 8f;
        boss.isColliderRight = false;
        boss.render = render;
        boss.headIconSources = GameSprites.Get(art + "_head");
        boss.destoryEffect = EngineRuntime.Current.Assets.Load<Prefab>("Prefabs/Effect/BombEffect");

        var skills = body.AddComponent<BossSkillController>();
        skills._monster = boss;
        for (var k = 0; k < Skills[index].Length; k++)
        {
            skills.attackSkill.Add(Skill(body, k, Skills[index][k], rank));
            skills.skillLoading.Add(2.2f - 0.12f * rank + 0.2f * k);
            skills.skillActionid.Add((int)SkillPoses[k]);
        }
        return root;
    }

    private static MonsterAttack Skill(GameObject body, int k, Pattern pattern, int rank)
    {
        var attack = MonsterParts.Child(body, "Skill" + k, Vector3.Zero).AddComponent<MonsterAttack>();
        attack.reloadingTime = 1.6f - 0.06f * rank;
        var bullet = EngineRuntime.Current.Assets.Load<Prefab>(BulletTemplates.Enemy);
        var bomb = EngineRuntime.Current.Assets.Load<Prefab>(BulletTemplates.EnemyBomb);
        var extra = rank / 3;
        switch (pattern)
        {
            case Pattern.Volley:
                attack.attackType = BulletType.Linear;
                Muzzle(attack, body, k, new Vector3(-1f, 1.2f, 0f), 0f, 7f + 0.3f * rank, 3 + extra, 0.25f);
                break;
            case Pattern.Fan:
                attack.attackType = BulletType.Angle;
                foreach (var angle in new[] { 75f, 90f, 105f }) Muzzle(attack, body, k, new Vector3(-1f, 1.3f, 0f), angle, 6f, 1 + extra, 0.45f);
                break;
            case Pattern.Lob:
                attack.attackType = BulletType.Parabola;
                attack.castEntity = bomb;
                Muzzle(attack, body, k, new Vector3(-0.3f, 2.4f, 0f), -135f, 9f, 1, 0f);
                Muzzle(attack, body, k, new Vector3(-0.3f, 2.4f, 0f), -145f, 8f, 1 + extra, 0.5f, cooling: 0.3f);
                return attack;
            case Pattern.Rain:
                attack.attackType = BulletType.Angle;
                for (var m = 0; m < 4 + extra; m++) Muzzle(attack, body, k, new Vector3(-0.8f, 2.6f + 0.2f * m, 0f), 110f + 4f * m, 5f, 1, 0f, cooling: 0.2f);
                break;
            case Pattern.Stream:
                attack.attackType = BulletType.Linear;
                Muzzle(attack, body, k, new Vector3(-1f, 0.35f, 0f), 0f, 8f, 4 + extra, 0.15f);
                Muzzle(attack, body, k, new Vector3(-1f, 1.8f, 0f), 0f, 8f, 4 + extra, 0.15f, cooling: 1.2f);
                break;
            case Pattern.Ring:
                attack.attackType = BulletType.Angle;
                foreach (var angle in new[] { 60f, 75f, 90f, 105f, 120f }) Muzzle(attack, body, k, new Vector3(-0.9f, 1.4f, 0f), angle, 5.5f, 1 + extra / 2, 0.6f);
                break;
        }
        attack.castEntity = bullet;
        return attack;
    }

    private static void Muzzle(MonsterAttack attack, GameObject body, int skill, Vector3 at, float rotation, float force, int count, float interval, float cooling = 0f)
    {
        var muzzle = MonsterParts.Child(body, $"Skill{skill}Muzzle{attack.attackPosList.Count}", at);
        muzzle.Transform.LocalRotation = rotation;
        attack.attackPosList.Add(muzzle.Transform);
        attack.coolingTime.Add(cooling);
        attack.shootForce.Add(force);
        attack.shootCount.Add(count);
        attack.shootInterval.Add(interval);
    }
}

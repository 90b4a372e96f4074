using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Microsoft.Xna.Framework.Input;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>
/// A player made of code: it reads what the world shows around the hero (the road ahead and under it,
/// monsters and enemy bullets in front) and answers only with the presses a player makes, on the engine's
/// input: jump, fire, the invincibility skill and the pet skill. Its reactions come late and some are
/// missed, as its <see cref="BotSkill"/> says; its own random numbers never touch the game's.
/// </summary>
public sealed class Bot
{
    private const float PetSkillSeconds = 4f;
    private const float LowHealth = 0.45f;
    private static readonly Keys Jump = KeyBindings.Of(GameAction.Jump).Keys[0];
    private static readonly Keys Fire = KeyBindings.Of(GameAction.Fire).Keys[0];
    private static readonly Keys Skill = KeyBindings.Of(GameAction.Skill).Keys[0];
    private static readonly Keys PetSkill = KeyBindings.Of(GameAction.PetSkill).Keys[0];

    private readonly EngineRuntime _runtime;
    private readonly BotSkill _skill;
    private readonly Random _random;
    private readonly Queue<(int Frame, Keys Key)> _pending = new();
    private readonly List<Collider2D> _found = new(16);
    private readonly HashSet<Keys> _tapped = [];
    private int _frame, _jumpPlannedAt = -1000, _petAt;
    private int _groundMask = -1, _enemyMask = -1;

    public Bot(EngineRuntime runtime, BotSkill skill, int seed)
    {
        _runtime = runtime;
        _skill = skill;
        _random = new Random(seed);
    }

    /// <summary>Presses made so far (misses not counted).</summary>
    public int Presses { get; private set; }

    /// <summary>Looks at the world and sets this frame's keys; call before each frame.</summary>
    public void Act()
    {
        var input = _runtime.Input;
        foreach (var key in _tapped) input.SetKey(key, false);
        _tapped.Clear();
        _frame++;
        var hero = GameManager.Existing?.controller?.runPlayer;
        var playing = GameManager.Existing?.IsGameOn == true && hero is { IsDestroyed: false };
        input.SetKey(Fire, playing);
        if (!playing) return;
        if (_groundMask < 0)
        {
            _groundMask = LayerMask.GetMask(GameLayers.GameBorderLayer);
            _enemyMask = LayerMask.GetMask(GameLayers.EnemyLayer);
        }
        Decide(hero!);
        while (_pending.Count > 0 && _pending.Peek().Frame <= _frame)
        {
            var key = _pending.Dequeue().Key;
            input.SetKey(key, true);
            _tapped.Add(key);
            Presses++;
        }
    }

    private void Decide(RoleController hero)
    {
        var p = hero.Transform.Position;
        var feet = new Vector2(p.X, p.Y);
        if (NeedsJump(hero, feet)) Plan(Jump);
        if (hero.curHp < hero.Hp * LowHealth && !hero.isInvincible) Plan(Skill);
        if (_frame - _petAt > PetSkillSeconds * 60f)
        {
            _petAt = _frame;
            Plan(PetSkill);
        }
    }

    /// <summary>A gap, a step up or an enemy ahead on the ground, or falling into nothing in the air.</summary>
    private bool NeedsJump(RoleController hero, Vector2 feet)
    {
        if (_frame - _jumpPlannedAt < _skill.ReactionFrames + 8) return false;
        var grounded = hero.isInGround();
        if (grounded)
            return !GroundAt(feet.X + _skill.Lookahead, feet.Y) || StepAhead(feet) || EnemyAhead(feet) || BulletAhead(feet);
        var falling = hero.Velocity.Y < 0f;
        return falling && hero.jumpCount < hero.curMaxJumpCount && !GroundAt(feet.X + 0.6f, feet.Y) && !GroundAt(feet.X + _skill.Lookahead * 0.6f, feet.Y - 1f);
    }

    private bool GroundAt(float x, float y) => Physics2D.Raycast(new Vector2(x, y + 1.5f), new Vector2(0f, -1f), 6f, _groundMask);

    /// <summary>Ground rising ahead at knee height (a raised block): running into it pushes the hero back off the screen.</summary>
    private bool StepAhead(Vector2 feet) => Physics2D.Raycast(new Vector2(feet.X + 0.2f, feet.Y + 0.5f), new Vector2(1f, 0f), _skill.Lookahead * 0.6f, _groundMask);

    private bool EnemyAhead(Vector2 feet)
    {
        _found.Clear();
        var count = Physics2D.OverlapBoxAll(new Vector2(feet.X + _skill.Lookahead * 0.75f, feet.Y + 0.8f), new Vector2(_skill.Lookahead * 0.8f, 1.6f), 0f, _found, _enemyMask);
        _found.Clear();
        return count > 0;
    }

    private bool BulletAhead(Vector2 feet)
    {
        _found.Clear();
        Physics2D.OverlapBoxAll(new Vector2(feet.X + 1.8f, feet.Y + 0.8f), new Vector2(2.4f, 1.4f), 0f, _found);
        var hit = false;
        foreach (var c in _found) hit |= c.CompareTag(Tags.Bullet) || c.CompareTag(Tags.HarmProp);
        _found.Clear();
        return hit;
    }

    private void Plan(Keys key)
    {
        if (key == Jump) _jumpPlannedAt = _frame;
        if (_random.NextDouble() < _skill.MissChance) return;
        _pending.Enqueue((_frame + _skill.ReactionFrames, key));
    }
}

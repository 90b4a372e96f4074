using Quorvane.Core;
namespace Quorvane.Run;

/// <summary>The hero's timed powers: added or extended, counted down each live frame, ended when they run out.</summary>
public sealed class BuffSystem
{
    public readonly List<Buff> buffs = new();

    public BuffSystem(RoleController role) => this.role = role;

    public RoleController role { get; }

    /// <summary>The run screen, set when the run starts.</summary>
    public MainGame? mainGame { get; set; }

    public bool IsInTreasureTime { get; set; }
    public bool IsInFlyTime { get; set; }
    public bool IsInvincibleTime { get; set; }

    /// <summary>A type already active only gets the longer of the two times and its start effects again.</summary>
    public void AddBuff(BuffType type, float time, float value)
    {
        var existing = Find(type);
        if (existing is not null)
        {
            existing.LetfTime = Math.Max(existing.LetfTime, time);
            existing.OnStart();
            return;
        }
        var buff = new Buff(type, time, value, this);
        buff.OnStart();
        buffs.Add(buff);
    }

    public void OnUpdate(float dt)
    {
        for (var i = 0; i < buffs.Count; i++)
        {
            var buff = buffs[i];
            buff.LetfTime -= dt;
            if (buff.LetfTime >= 0f) continue;
            buffs.RemoveAt(i--);
            buff.OnEnd();
        }
    }

    public void RemoveBuff(Buff buff)
    {
        if (buffs.Remove(buff)) buff.OnEnd();
    }

    public void RemoveBuffType(BuffType type)
    {
        if (Find(type) is { } buff) RemoveBuff(buff);
    }

    public Buff? Find(BuffType type)
    {
        foreach (var buff in buffs)
            if (buff.Type == type) return buff;
        return null;
    }

    /// <summary>No Invincible, Sprint or Fly buff remains.</summary>
    public bool CanFinishInvincible() => !Has(BuffType.Invincible) && CanFinishAccelerate();

    /// <summary>No Sprint or Fly buff remains.</summary>
    public bool CanFinishAccelerate() => !Has(BuffType.Sprint) && !Has(BuffType.Fly);

    private bool Has(BuffType type) => Find(type) is not null;
}

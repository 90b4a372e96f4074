using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// A buff pickup on the road: the hero's body trigger takes it, the left screen border removes it.
/// A random pickup decides its kind when it starts and shows that kind's child.
/// </summary>
public sealed class BuffItem : Behaviour, ITriggerEnter2D
{
    public enum ItemType
    {
        Invincible = 0,
        Sprint = 1,
        Fly = 2,
        Treasure = 3,
        Random = 4,
    }

    private static readonly string[] ChildNames = ["InvincibleBuffs", "SprintBuffs", "FlyBuffs", "TreasureBuffs"];

    public ItemType Type;
    public float Duration = 8f;
    public bool isActive = true;
    public BuffItem? clid;

    protected override void Start()
    {
        if (Type != ItemType.Random) return;
        Type = (ItemType)RandomSource.Current.Next(4);
        var child = Transform.Find(ChildNames[(int)Type])?.GameObject;
        if (child is null) return;
        child.SetActive(true);
        clid = child.GetComponent<BuffItem>();
    }

    /// <summary>The pickup that carries the chosen kind: the shown child of a random pickup when it has its own, else this one.</summary>
    public BuffItem GetResultBuff() => clid ?? this;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.RoleBoddy) && isActive)
        {
            var hero = other.GetComponentInParent<RoleController>();
            if (hero is null) return;
            isActive = false;
            hero.PickItem((int)Type, Duration);
            GameObject.Destroy();
        }
        else if (other.CompareTag(Tags.Border) && other.Name == "Left")
        {
            GameObject.Destroy();
        }
    }
}

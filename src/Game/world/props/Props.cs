using Common;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// A power-up pickup whose effect is an event: the magnet, healing, invincibility and double gold send the
/// strength of the player's prop level; other kinds send the <see cref="num"/> of their template.
/// </summary>
public class Props : PropRoot
{
    public EventMessageType eventType;
    public float num;
    public Prefab? destoryEffect;
    public AudioClip? musicEffect;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.RoleBoddy)) Catch();
        else if (IsLeftBorder(other)) GameObject.Destroy();
    }

    private void Catch()
    {
        AudioManager.Instance()?.PlayEatDiamond();
        if (LevelValue(eventType) is { } value) num = value;
        if (eventType == EventMessageType.DoubleGold) GoldIcon.goldRadio = 2f;
        EventDispatcher.FireEventHandler(eventType, new FloatEventParameters(num));
        OnBombTrigger();
    }

    /// <summary>
    /// The strength at the player's prop level: the time of the magnet, invincibility and double gold; the
    /// healing share of the maximum HP (the table gives it in percent). Null for kinds that send their own number.
    /// </summary>
    public static float? LevelValue(EventMessageType type) => type switch
    {
        EventMessageType.MagnetCatch => PropManager.GetPropInfo(PropType.Magent, 0)?.time,
        EventMessageType.HpAdd => PropManager.GetPropInfo(PropType.RecoverLife, 0)?.value / 100f,
        EventMessageType.Invincible => PropManager.GetPropInfo(PropType.Invincible, 0)?.time,
        EventMessageType.DoubleGold => PropManager.GetPropInfo(PropType.GoldX2, 0)?.time,
        _ => null,
    };

    /// <summary>The catch effect under the road at the pickup, and the pickup goes.</summary>
    public virtual void OnBombTrigger()
    {
        var manager = GameManager.Instance();
        if (manager?.ProduceEntity(EntityType.CatchProps) is { } effect)
        {
            effect.Transform.SetParent(GameObject.Find("BackGround/Road")?.Transform, false);
            effect.Transform.Position = Transform.Position;
        }
        GameObject.Destroy();
    }
}

using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// A zone at the front of the view: entities placed on the road start acting as they scroll into it,
/// a boss is set up, and the level-end and gift markers are answered.
/// </summary>
public sealed class ForwardTrigger : Behaviour, ITriggerEnter2D
{
    public const string LevelEndTag = "LevelEnd";
    public const string GiftPosTag = "GiftPos";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<BaseEntity>() is { } entity)
        {
            entity.Enabled = true;
            if (entity is Monster { isBoss: true } boss)
            {
                boss.InitBoss();
                GiftCreater.RandomGift(this);
            }
        }
        if (other.CompareTag(LevelEndTag)) BGControl.Instance?.ChangeMovingMode();
        if (other.CompareTag(Tags.Player))
        {
            BGControl.Instance?.StopRunToEnd();
            EventDispatcher.FireEventHandler(EventMessageType.GameResult, null);
        }
        if (other.CompareTag(GiftPosTag) && other.GetComponent<GiftCreater>() is { } gift) gift.TouchGift();
    }
}

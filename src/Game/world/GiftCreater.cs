using Engine;

namespace Quorvane.World;

/// <summary>A gift spot on the road; gifts come with the props.</summary>
public sealed class GiftCreater : Behaviour
{
    /// <summary>Starts the boss's gift routine on the zone that met the boss.</summary>
    public static void RandomGift(Behaviour zone) { }

    public void TouchGift() { }
}

using Microsoft.Xna.Framework;

namespace Quorvane.Core;

/// <summary>Callback shapes of the event hub and of touch input.</summary>
public static class Delegate
{
    public delegate void WithEventParams(BaseEventParameters? parms);

    public delegate void TouchEvent(Vector3 point);
}

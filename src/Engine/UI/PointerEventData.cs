using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer (mouse button 0, also the touch) as the handlers see it; one instance, reused every frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>Still a click when released (no drag started).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The object whose graphic the pointer is over.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the press (down handler, else click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drags started by this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
}

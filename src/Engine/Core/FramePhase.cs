namespace Engine;

/// <summary>Points of the frame where engine systems (physics, animation, interface events) run.</summary>
public enum FramePhase
{
    /// <summary>After the input snapshot, before any behaviour: posted work, pointer routing.</summary>
    FrameStart,
    /// <summary>After the behaviours' physics step: the physics simulation and its contact callbacks.</summary>
    PhysicsStep,
    /// <summary>After the updates and routines: animation, particles.</summary>
    Update,
    /// <summary>After the late updates.</summary>
    LateUpdate,
}

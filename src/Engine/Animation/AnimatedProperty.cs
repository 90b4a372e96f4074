namespace Engine.Animation;

/// <summary>What a float curve of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    /// <summary>Local rotation about depth, degrees.</summary>
    Rotation,
    ScaleX,
    ScaleY,
    ColorR,
    ColorG,
    ColorB,
    /// <summary>The colour's alpha.</summary>
    ColorA,
    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,
}

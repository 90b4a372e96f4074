namespace Quorvane.Run;

/// <summary>
/// The world's pace: a base speed, plus 0.5 during a sprint-type boost and 1.5 during a flight.
/// The road, backgrounds, spawner, pet and distance count move by <see cref="deltaTime"/>.
/// </summary>
public sealed class GameSpeed
{
    public const float DefaultBaseSpeed = 1.1f;
    public const float SprintBonus = 0.5f;
    public const float FlyBonus = 1.5f;

    public static readonly GameSpeed instance = new();

    private float m_speed = 1f;
    private float m_baseSpeed = DefaultBaseSpeed;
    private bool m_invincible;
    private bool m_fly;

    private GameSpeed() { }

    public static float speed => instance.m_speed;

    /// <summary>This frame's game time scaled by the world speed.</summary>
    public static float deltaTime => Engine.Time.DeltaTime * instance.m_speed;

    /// <summary>Base speed 1.1 and no boosts; a run started from the menus begins here.</summary>
    public static void Reset()
    {
        instance.m_baseSpeed = DefaultBaseSpeed;
        instance.m_invincible = false;
        instance.m_fly = false;
        instance.RefreshSpeed();
    }

    public static void SetBaseSpeed(float value)
    {
        instance.m_baseSpeed = value;
        instance.RefreshSpeed();
    }

    public static void SetInvincible(bool on)
    {
        instance.m_invincible = on;
        instance.RefreshSpeed();
    }

    public static void SetFly(bool on)
    {
        instance.m_fly = on;
        instance.RefreshSpeed();
    }

    public static float baseSpeed => instance.m_baseSpeed;

    public void RefreshSpeed() =>
        m_speed = m_baseSpeed + (m_invincible ? SprintBonus : 0f) + (m_fly ? FlyBonus : 0f);
}

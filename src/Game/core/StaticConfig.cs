namespace Common;

/// <summary>Global constants of the game.</summary>
public static class StaticConfig
{
    /// <summary>Reference screen height in pixels that <see cref="screenScale"/> is measured against.</summary>
    public const float ReferenceScreenHeight = 768f;

    /// <summary>Screen height in pixels divided by 768; set by the host once the window size is known.</summary>
    public static float screenScale { get; private set; } = 1f;

    public const float speedUp = 6f;

    /// <summary>Seconds of invincibility bought with one use of the hero's invincibility skill.</summary>
    public const float InvincibleTime = 5f;

    /// <summary>The infinity sign.</summary>
    public const string wuxian = "∞";

    /// <summary>Name of a settings key; nothing is stored under it.</summary>
    public const string maxScore = "MaxScore";

    public const string Audio_EatGold = "EatIcon";
    public const string Audio_HitTarget = "HitTarget";
    public const string Audio_Jump1 = "Jumo1";
    public const string Audio_Jump2 = "Jump2";
    public const string Audio_Attack = "Attack";

    public static void SetScreenHeight(int pixels)
    {
        if (pixels <= 0) throw new ArgumentOutOfRangeException(nameof(pixels), pixels, "screen height must be positive");
        screenScale = pixels / ReferenceScreenHeight;
    }
}

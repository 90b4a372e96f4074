namespace Data;

/// <summary>Usage counters, stored with the record.</summary>
public sealed class Stat
{
    /// <summary>Successful logins.</summary>
    public int login;
    /// <summary>Runs started.</summary>
    public int play;
    /// <summary>Free-box ads.</summary>
    public int ad1;
    /// <summary>Double-idle ads.</summary>
    public int ad2;
    /// <summary>Pet-fragment ads.</summary>
    public int ad3;
    /// <summary>Shop-fragment ads.</summary>
    public int ad4;
    /// <summary>Pet-trial ads.</summary>
    public int ad5;
    /// <summary>Revive ads.</summary>
    public int ad6;
    /// <summary>Double-result ads.</summary>
    public int ad7;
}

namespace Quorvane.Server;

/// <summary>Settings of the section "Quorvane" (appsettings.json, environment variables Quorvane__...).</summary>
public sealed class ServerOptions
{
    public const string Section = "Quorvane";

    /// <summary>Folder of the SQLite database and the key ring; empty: QUORVANE_DATA_DIR or the user data folder.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>Folder of the Data Protection key ring; empty: in the database with PostgreSQL,
    /// "keys" under the data folder with SQLite.</summary>
    public string KeysPath { get; set; } = "";

    /// <summary>Minutes between free boxes, sent by config.php.</summary>
    public int FreeBoxCooldownMinutes { get; set; } = 10;

    /// <summary>Rows of one leaderboard reply.</summary>
    public int BoardSize { get; set; } = 100;

    /// <summary>How long this process answers a board from its last read (the player's own rank is always fresh).</summary>
    public int BoardCacheMilliseconds { get; set; } = 1000;

    public RateLimitOptions RateLimits { get; set; } = new();
}

/// <summary>Token buckets per client address: sustained requests per second and burst.</summary>
public sealed class RateLimitOptions
{
    public bool Enabled { get; set; } = true;
    public BucketOptions Read { get; set; } = new() { PerSecond = 20, Burst = 60 };
    public BucketOptions Write { get; set; } = new() { PerSecond = 2, Burst = 20 };
    public BucketOptions RealName { get; set; } = new() { PerSecond = 1, Burst = 5 };
}

public sealed class BucketOptions
{
    public int PerSecond { get; set; }
    public int Burst { get; set; }
}

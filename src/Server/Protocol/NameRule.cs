using System.Text;

namespace Quorvane.Server.Protocol;

/// <summary>The game's leaderboard-name rule: not empty and under 16 bytes of UTF-8.</summary>
internal static class NameRule
{
    public const int MaxBytes = 15;

    public static bool Accepts(string name) => name.Length > 0 && Encoding.UTF8.GetByteCount(name) <= MaxBytes;
}

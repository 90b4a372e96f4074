using System.Security.Cryptography;
using System.Text;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Security;

/// <summary>
/// The per-installation secret of the header X-Quorvane-Key. Only its SHA-256 is stored: the key is random
/// and long, so the hash needs no salt or stretching.
/// </summary>
internal static class InstallationKey
{
    public const string Header = "X-Quorvane-Key";
    private const int MinLength = 16;
    private const int MaxLength = 128;

    /// <summary>The hash of the request's key, or null when it sent none or a malformed one.</summary>
    public static string? HashOf(HttpRequest request)
    {
        var values = request.Headers[Header];
        if (values.Count != 1 || values[0] is not { } key || !IsWellFormed(key))
            return null;
        return Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(key)));
    }

    public static string RequiredHashOf(HttpRequest request) => HashOf(request) ??
        throw new RefusedRequest(StatusCodes.Status403Forbidden, ErrorCodes.Forbidden, $"a valid {Header} header is required");

    private static bool IsWellFormed(string key) =>
        key.Length is >= MinLength and <= MaxLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}

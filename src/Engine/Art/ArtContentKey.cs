using System.Security.Cryptography;
using System.Text;

namespace Engine.Art;

/// <summary>Hash of everything that decides the packed result: the pipeline's settings and every input's name and bytes.</summary>
internal sealed class ArtContentKey : IDisposable
{
    /// <summary>Raised whenever the rasterizing or packing code changes its output.</summary>
    private const int FormatVersion = 1;

    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public ArtContentKey(SpriteAtlasOptions options) => AddText($"v{FormatVersion}|{options.CacheKeyText()}");

    public void AddText(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        AddBytes(bytes);
    }

    public void AddBytes(ReadOnlySpan<byte> bytes)
    {
        Span<byte> length = stackalloc byte[8];
        BitConverter.TryWriteBytes(length, (long)bytes.Length);
        hash.AppendData(length);
        hash.AppendData(bytes);
    }

    public string Finish() => Convert.ToHexString(hash.GetHashAndReset())[..32].ToLowerInvariant();

    public void Dispose() => hash.Dispose();
}

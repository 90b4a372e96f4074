using System.Security.Cryptography;
using System.Text;

namespace Engine.Audio;

/// <summary>
/// Rendered sounds on disk, so a clip is synthesized once per build of the engine and sound file rather
/// than at every start. An entry is keyed by the engine build and the file's text; a missing or damaged
/// entry reads as a miss, and a failed write only costs the next start its speed.
/// </summary>
internal sealed class RenderedClipCache(string folder)
{
    private static readonly byte[] Magic = "QPCM"u8.ToArray();
    private static readonly string Build = typeof(RenderedClipCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    public static string DefaultFolder() => Path.Combine(Storage.UserFolders.Cache, "sounds");

    public AudioClip? TryRead(string name, string sourceText)
    {
        try
        {
            using var file = new BinaryReader(File.OpenRead(PathFor(sourceText)));
            if (!file.ReadBytes(4).AsSpan().SequenceEqual(Magic)) return null;
            var channels = file.ReadInt32();
            var rate = file.ReadInt32();
            var count = file.ReadInt32();
            if (count < 0 || count > 100_000_000) return null;
            var samples = new short[count];
            if (file.Read(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan())) != count * 2) return null;
            return new AudioClip(name, samples, channels, rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public void Write(string sourceText, AudioClip clip)
    {
        var final = PathFor(sourceText);
        var staging = final + $".{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new BinaryWriter(File.Create(staging)))
            {
                file.Write(Magic);
                file.Write(clip.Channels);
                file.Write(clip.SampleRate);
                file.Write(clip.Samples.Length);
                file.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
            File.Move(staging, final, overwrite: true);
            RemoveOtherBuilds();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(staging);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // left for the next write's clean-up
            }
        }
    }

    private string PathFor(string sourceText) =>
        Path.Combine(folder, $"{Build}-{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sourceText)))[..32]}.pcm");

    private void RemoveOtherBuilds()
    {
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (Path.GetFileName(file).StartsWith(Build, StringComparison.Ordinal)) continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // another copy of the game may be reading it
            }
        }
    }
}

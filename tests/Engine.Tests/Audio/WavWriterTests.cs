/*
 * Writes a two-frame stereo clip to memory and reads header fields and a sample back at their
 * fixed WAV offsets.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void A_stereo_clip_is_written_as_16_bit_pcm_with_a_matching_header()
    {
        var clip = new AudioClip("pair", [1, -1, 300, -300], 2);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);
        byte[] wav = stream.ToArray();

        // Four 16-bit samples make 8 data bytes after the 44-byte header. Offset 28 holds bytes
        // per second, 44100 * 2 channels * 2 bytes, and offset 50 is the fourth sample, 44 + 3 *
        // 2.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(-300, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(50)));
    }
}

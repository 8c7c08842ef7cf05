/*
 * Writes a five-sample clip to memory and reads the header fields and samples back at fixed byte
 * offsets.
 */
using Vexlane.Platform.Audio;

namespace Vexlane.Platform.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void Writes_a_16_bit_mono_wav_with_clamped_samples()
    {
        var clip = new AudioClip("c", new[] { 0f, 1f, -1f, 0.5f, 2f }, 8000);
        using var ms = new MemoryStream();
        WavFile.Write(clip, ms);
        var b = ms.ToArray();
        Assert.Equal(44 + 10, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal((short)1, BitConverter.ToInt16(b, 20));  // PCM
        Assert.Equal((short)1, BitConverter.ToInt16(b, 22));  // mono
        Assert.Equal(8000, BitConverter.ToInt32(b, 24));
        Assert.Equal((short)16, BitConverter.ToInt16(b, 34));
        Assert.Equal(10, BitConverter.ToInt32(b, 40));
        var samples = Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(b, 44 + 2 * i)).ToArray();
        // Samples scale by 32767 after clamping, so 2 becomes 32767 and -1 becomes -32767, not
        // -32768. 0.5 gives 16383.5, stored as 16384; plain truncation would give 16383 and fail.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767 }, samples);
    }
}

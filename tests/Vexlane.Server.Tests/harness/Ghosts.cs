/*
 * Writes ghost files field by field, so a test can choose the track seed, daily seed and score
 * without running a game.
 */
using System.IO.Compression;
using System.Text;

namespace Vexlane.Server.Tests.Harness;

/// <summary>Ghost files in the game's format: deflated, a head (name, track, daily seed, score) and samples at 10 Hz.</summary>
public static class Ghosts
{
    public static byte[] Make(string name, int trackSeed, int? dailySeed, int score, int samples = 50)
    {
        using var packed = new MemoryStream();
        // The inner streams must be closed before packed is read, because deflate writes its last
        // block on disposal.
        using (var zip = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(zip, Encoding.UTF8))
        {
            w.Write(Encoding.ASCII.GetBytes("VXGHOST"));
            w.Write((byte)1);
            w.Write(name);
            w.Write(trackSeed);
            w.Write(dailySeed.HasValue);
            // A missing daily seed still takes its four bytes, as 0 after a false flag.
            w.Write(dailySeed ?? 0);
            w.Write(score);
            w.Write(samples);
            for (var i = 0; i < samples; i++)
            {
                // Cycles through -250, 0 and 250 as i advances.
                w.Write((short)(i % 3 * 250 - 250));
                w.Write((short)0);
                w.Write((byte)0);
                w.Write((ushort)120);
            }
        }
        return packed.ToArray();
    }
}

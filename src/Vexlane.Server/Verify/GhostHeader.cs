using System.IO.Compression;
using System.Text;

namespace Vexlane.Server.Verify;

/// <summary>
/// The head of a ghost file as the game writes it (deflated: a magic word, a version, the runner's name, the track's
/// seed, the daily seed if it was a daily run, the score): what the server needs to know which day's track it ran.
/// </summary>
public sealed record GhostHeader(string Name, int TrackSeed, int? DailySeed, int Score)
{
    /// <summary>A ghost larger than this is not kept: two hours of running stay far below it.</summary>
    public const int MaxBytes = 256 * 1024;

    const string Magic = "VXGHOST";
    const byte Version = 1;

    /// <summary>The head of a ghost; null for one that is damaged, foreign or of another version.</summary>
    public static GhostHeader? Read(byte[] ghost)
    {
        try
        {
            using var zip = new DeflateStream(new MemoryStream(ghost), CompressionMode.Decompress);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            if (Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic || r.ReadByte() != Version) return null;
            var name = r.ReadString();
            var track = r.ReadInt32();
            var daily = r.ReadBoolean();
            var dailySeed = r.ReadInt32();
            return new GhostHeader(name, track, daily ? dailySeed : null, r.ReadInt32());
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or DecoderFallbackException or FormatException) { return null; }
    }
}

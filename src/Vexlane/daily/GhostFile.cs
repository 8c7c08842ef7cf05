using System.IO.Compression;
using System.Text;

namespace Vexlane;

/// <summary>
/// A run to race: who ran it, on which track, what it scored, and the hero's samples at
/// <see cref="SamplesPerSecond"/> Hz. Stored deflated; positions in centimetres, distances as steps
/// from the sample before, so an hour of running stays well under a hundred kilobytes.
/// </summary>
public sealed class GhostFile
{
    public const int SamplesPerSecond = 10;
    /// <summary>Two hours of running: a longer file is refused rather than read into memory.</summary>
    public const int MaxSamples = 2 * 3600 * SamplesPerSecond;
    const string Magic = "VXGHOST";
    const byte Version = 1;

    public string Name { get; init; } = "";
    /// <summary>The seed of the track the run was on.</summary>
    public int TrackSeed { get; init; }
    /// <summary>The day's seed when it was a daily run.</summary>
    public int? DailySeed { get; init; }
    public int Score { get; init; }
    public IReadOnlyList<GhostSample> Samples { get; init; } = Array.Empty<GhostSample>();

    public void Write(Stream to)
    {
        using var zip = new DeflateStream(to, CompressionLevel.Optimal, leaveOpen: true);
        using var w = new BinaryWriter(zip, Encoding.UTF8, leaveOpen: true);
        w.Write(Encoding.ASCII.GetBytes(Magic));
        w.Write(Version);
        w.Write(Name);
        w.Write(TrackSeed);
        w.Write(DailySeed.HasValue);
        w.Write(DailySeed ?? 0);
        w.Write(Score);
        w.Write(Samples.Count);
        int distance = 0;
        foreach (var s in Samples)
        {
            w.Write(Centimetres(s.X));
            w.Write(Centimetres(s.Y));
            w.Write((byte)s.Pose);
            // Steps of the track are small and never backwards within a run.
            int at = (int)MathF.Round(s.Distance * 100f);
            w.Write((ushort)Math.Clamp(at - distance, 0, ushort.MaxValue));
            distance += Math.Clamp(at - distance, 0, ushort.MaxValue);
        }
    }

    /// <summary>Reads a ghost; a damaged, foreign or oversized one throws <see cref="InvalidDataException"/>.</summary>
    public static GhostFile Read(Stream from)
    {
        try
        {
            using var zip = new DeflateStream(from, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(zip, Encoding.UTF8, leaveOpen: true);
            if (Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic) throw new InvalidDataException("not a ghost");
            byte version = r.ReadByte();
            if (version != Version) throw new InvalidDataException($"ghost version {version}, this game reads {Version}");
            string name = r.ReadString();
            int track = r.ReadInt32();
            bool daily = r.ReadBoolean();
            int day = r.ReadInt32();
            int score = r.ReadInt32();
            int count = r.ReadInt32();
            if (count < 0 || count > MaxSamples) throw new InvalidDataException($"a ghost of {count} samples");
            var samples = new GhostSample[count];
            int distance = 0;
            for (int i = 0; i < count; i++)
            {
                float x = r.ReadInt16() / 100f, y = r.ReadInt16() / 100f;
                byte pose = r.ReadByte();
                if (pose > (byte)GhostPose.crashed) throw new InvalidDataException($"unknown ghost pose {pose}");
                distance += r.ReadUInt16();
                samples[i] = new GhostSample(x, y, (GhostPose)pose, distance / 100f);
            }
            return new GhostFile { Name = PlayerName.Clean(name), TrackSeed = track, DailySeed = daily ? day : null, Score = score, Samples = samples };
        }
        catch (EndOfStreamException) { throw new InvalidDataException("the ghost ends early"); }
    }

    public void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        // Written beside and moved over: a ghost being replaced is never left half written.
        var part = path + ".part";
        using (var file = File.Create(part)) Write(file);
        File.Move(part, path, overwrite: true);
    }

    public static GhostFile Load(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    static short Centimetres(float v) => (short)Math.Clamp((int)MathF.Round(v * 100f), short.MinValue, short.MaxValue);
}

/*
 * Checks that a ghost survives being written and read, through memory streams and through real
 * files. Sample builds a repeatable ghost from formulas and Bytes serialises it; the round-trip
 * test compares the result field by field, and the damage test spoils the same bytes before
 * reading them. The last test goes through Save and Load in a temporary folder of its own.
 */
namespace Vexlane.Tests.Daily;

/// <summary>The ghost file: what is written is read back to the centimetre; damaged or foreign files are refused, never half read.</summary>
public sealed class GhostFileTests
{
    /// <summary>
    /// X swings within ±5, Y stays between 0 and 2.4, and the pose cycles through seven values, so
    /// 500 samples meet each pose many times.
    /// </summary>
    static GhostFile Sample(int count)
    {
        var samples = new List<GhostSample>();
        for (int i = 0; i < count; i++)
            samples.Add(new GhostSample(MathF.Sin(i * 0.05f) * 5f, MathF.Abs(MathF.Sin(i * 0.3f)) * 2.4f, (GhostPose)(i % 7), i * 2.37f));
        return new GhostFile { Name = "Ada", TrackSeed = -12345, DailySeed = 774311847, Score = 9876, Samples = samples };
    }

    static byte[] Bytes(GhostFile ghost)
    {
        using var memory = new MemoryStream();
        ghost.Write(memory);
        return memory.ToArray();
    }

    [Fact]
    public void A_ghost_reads_back_as_written_and_an_hour_stays_small()
    {
        // 36,000 samples at 7 bytes make 252,000, so the size limit below holds only if deflating
        // removes over a third.
        var ghost = Sample(GhostFile.SamplesPerSecond * 3600);
        var bytes = Bytes(ghost);
        var read = GhostFile.Read(new MemoryStream(bytes));
        Assert.Equal((ghost.Name, ghost.TrackSeed, ghost.DailySeed, ghost.Score), (read.Name, read.TrackSeed, read.DailySeed, read.Score));
        Assert.Equal(ghost.Samples.Count, read.Samples.Count);
        for (int i = 0; i < ghost.Samples.Count; i++)
        {
            var (a, b) = (ghost.Samples[i], read.Samples[i]);
            Assert.Equal(a.Pose, b.Pose);
            // Distance gets the wider tolerance because it climbs to about 85,318, where
            // neighbouring floats lie 0.0078 apart.
            Assert.True(MathF.Abs(a.X - b.X) <= 0.005f && MathF.Abs(a.Y - b.Y) <= 0.005f && MathF.Abs(a.Distance - b.Distance) <= 0.01f, $"sample {i}: {a} read as {b}");
        }
        // 36,000 samples of 7 bytes before deflating.
        Assert.True(bytes.Length < 160_000, $"an hour's ghost takes {bytes.Length} bytes");
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "empty", _ => Array.Empty<byte>() },
        { "not deflated", _ => "VXGHOST\u0001"u8.ToArray() },
        { "another kind of file", _ => Bytes(new GhostFile()).Select((x, i) => i < 3 ? (byte)(x ^ 0x55) : x).ToArray() },
    };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_ghost_is_refused_with_a_clear_error(string damage, Func<byte[], byte[]> spoil)
    {
        var bytes = spoil(Bytes(Sample(500)));
        var error = Record.Exception(() => GhostFile.Read(new MemoryStream(bytes)));
        // Any other exception type fails too, such as an EndOfStreamException from the half-length
        // file.
        Assert.True(error is InvalidDataException, $"{damage}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void Saving_over_a_kept_ghost_leaves_a_whole_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-ghost-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither folder exists yet, so the first Save has to create both.
            var path = Path.Combine(folder, "ghosts", "track-1.ghost");
            Sample(300).Save(path);
            Sample(900).Save(path);
            Assert.Equal(900, GhostFile.Load(path).Samples.Count);
            // A leftover temporary file beside the ghost would fail this.
            Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }
}

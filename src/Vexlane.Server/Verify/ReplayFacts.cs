using System.Globalization;
using System.IO.Compression;

namespace Vexlane.Server.Verify;

/// <summary>
/// What the server reads of an uploaded replay before any game sees it: the header's game version, length,
/// starting progress, and the end and crashes it recorded. The rest is the game's to read.
/// </summary>
public sealed record ReplayFacts(string Version, int Frames, float FrameTime, string Progress, int EndScore, int EndCoins, int Crashes)
{
    public const string Title = "# Vexlane replay";
    /// <summary>Bounds of an upload: compressed as sent, unpacked, and in game time.</summary>
    public const int MaxCompressedBytes = 512 * 1024, MaxTextBytes = 32 * 1024 * 1024;
    public const float MaxSeconds = 2 * 60 * 60;

    public float Seconds => Frames * FrameTime;

    /// <summary>The launch's seed, when the header names one.</summary>
    public int? Seed { get; init; }

    /// <summary>The replay's text from its gzip form; a bomb or a broken stream is refused with the reason.</summary>
    public static string Unpack(byte[] compressed)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
            using var text = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = gzip.Read(buffer)) > 0)
            {
                if (text.Length + n > MaxTextBytes) throw new FormatException($"the replay unpacks to more than {MaxTextBytes / (1024 * 1024)} MB");
                text.Write(buffer, 0, n);
            }
            return new System.Text.UTF8Encoding(false, true).GetString(text.GetBuffer(), 0, (int)text.Length);
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.DecoderFallbackException)
        {
            throw new FormatException("the replay is not gzip-compressed UTF-8 text");
        }
    }

    /// <summary>
    /// Reads the header of a compressed replay as it unpacks, and checks the rest unpacks within the bound without
    /// keeping it: what an upload is checked by before it is queued.
    /// </summary>
    public static ReplayFacts Inspect(byte[] compressed)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
            var counted = new CountingStream(gzip, MaxTextBytes);
            using var reader = new StreamReader(counted, new System.Text.UTF8Encoding(false, true));
            var header = new System.Text.StringBuilder();
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                header.Append(line).Append('\n');
                if (!line.TrimStart().StartsWith('#') && line.Trim().Length > 0) break;
            }
            var facts = Parse(header.ToString());
            var rest = new char[16384];
            while (reader.Read(rest) > 0) { }
            return facts;
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.DecoderFallbackException)
        {
            throw new FormatException("the replay is not gzip-compressed UTF-8 text");
        }
    }

    // Throws once more than the bound has been read through it.
    sealed class CountingStream(Stream inner, long limit) : Stream
    {
        long read;
        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = inner.Read(buffer, offset, count);
            read += n;
            if (read > limit) throw new FormatException($"the replay unpacks to more than {limit / (1024 * 1024)} MB");
            return n;
        }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => read; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>Reads the header; a replay that is not one, or is longer than two hours, throws with the reason.</summary>
    public static ReplayFacts Parse(string text)
    {
        using var reader = new StringReader(text);
        if (reader.ReadLine()?.Trim() != Title) throw new FormatException("not a replay");
        var c = CultureInfo.InvariantCulture;
        string? version = null, progress = null;
        int? frames = null, endScore = null, endCoins = null, seed = null;
        float? frameTime = null;
        int crashes = 0;
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            line = line.Trim();
            if (line.Length == 0) continue;
            if (!line.StartsWith('#')) break;
            var body = line[1..].Trim();
            int space = body.IndexOf(' ');
            string key = space < 0 ? body : body[..space], value = space < 0 ? "" : body[(space + 1)..].Trim();
            var fields = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (key)
            {
                case "version": version = value; break;
                case "seed": seed = int.TryParse(value, NumberStyles.Integer, c, out var n) ? n : throw Bad(key); break;
                case "frames": frames = int.TryParse(value, NumberStyles.None, c, out var f) && f > 0 ? f : throw Bad(key); break;
                case "frame-time":
                    frameTime = float.TryParse(value, NumberStyles.Float, c, out var t) && t > 0f && t <= 0.1f ? t : throw Bad(key);
                    break;
                case "progress": progress = value == "-" ? "" : value; break;
                case "end":
                    if (fields.Length != 3 || !int.TryParse(fields[1], NumberStyles.Integer, c, out var s) || !int.TryParse(fields[2], NumberStyles.Integer, c, out var k))
                        throw Bad(key);
                    (endScore, endCoins) = (s, k);
                    break;
                case "crash": crashes++; break;
            }
        }
        if (version is null || frames is null || frameTime is null || progress is null || endScore is null)
            throw new FormatException("the replay's header lacks its version, length, progress or end");
        var facts = new ReplayFacts(version, frames.Value, frameTime.Value, progress, endScore.Value, endCoins!.Value, crashes) { Seed = seed };
        if (facts.Seconds > MaxSeconds) throw new FormatException($"the replay is longer than {MaxSeconds / 3600} hours of game time");
        return facts;
    }

    static FormatException Bad(string key) => new($"the replay's {key} line is malformed");
}

using System.Text.Json;

namespace Vexlane;

/// <summary>
/// Reads the chunk library (content/track/chunks.json) and checks it before anything is built: a file that
/// cannot be read, a misspelt field or broken content fails at once with every fault named.
/// </summary>
public static class TrackLibrary
{
    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A field the format does not know is a typing error in the content, not something to skip.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Where the shipped library lies, next to the game's binaries.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "track", "chunks.json");

    static TrackData? shipped;

    /// <summary>The shipped library, read and checked once.</summary>
    public static TrackData Shipped => shipped ??= Load(ShippedPath);

    public static TrackData Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)}: cannot be read ({e.Message})", e);
        }
        return Parse(text, Path.GetFileName(path));
    }

    /// <summary>Reads and checks a library; <paramref name="source"/> names it in the fault message.</summary>
    public static TrackData Parse(string json, string source)
    {
        TrackData? data;
        try
        {
            data = JsonSerializer.Deserialize<TrackData>(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not a chunk library ({e.Message})", e);
        }
        if (data == null) throw new InvalidDataException($"{source}: empty chunk library");
        var faults = ChunkValidator.Check(data);
        if (faults.Count > 0)
            throw new InvalidDataException($"{source}: {faults.Count} fault(s):\n  " + string.Join("\n  ", faults));
        return data;
    }
}

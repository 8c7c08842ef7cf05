/*
 * Opens a named file in the content folder and deserializes it, turning JSON and I/O errors into
 * an InvalidDataException that names the path.
 */
using System.Text.Json;

namespace Vexlane.Server.Game;

/// <summary>Reads the server's content files from the content folder beside the assembly.</summary>
static class ContentFiles
{
    static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "content", name);

    public static T Read<T>(string name)
    {
        var path = PathOf(name);
        try
        {
            using var stream = File.OpenRead(path);
            // Deserialize returns null for the JSON literal null; a file with no bytes raises a
            // JsonException and takes the catch below.
            return JsonSerializer.Deserialize<T>(stream, Json) ?? throw new InvalidDataException($"{path} is empty");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            throw new InvalidDataException($"content file {path} cannot be read: {e.Message}", e);
        }
    }
}

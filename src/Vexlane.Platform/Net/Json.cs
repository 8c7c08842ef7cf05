using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexlane.Platform.Net;

/// <summary>
/// JSON for plain records (public fields or properties, read by exact name). Reading is lenient
/// with what servers really send: numbers in quotes, numbers or booleans where a text is expected,
/// null for a text (read as ""), comments and trailing commas. Absent fields keep their defaults,
/// unknown ones are ignored. Nothing here throws on bad input.
/// </summary>
public static class Json
{
    /// <summary>Names as declared in the record.</summary>
    public static readonly JsonSerializerOptions Options = Make(null);
    /// <summary>camelCase names for records declared in PascalCase.</summary>
    public static readonly JsonSerializerOptions CamelCase = Make(JsonNamingPolicy.CamelCase);

    public static string Serialize<T>(T value, JsonSerializerOptions? options = null) =>
        JsonSerializer.Serialize(value, options ?? Options);

    /// <summary>False (with the reason) for text that is not a JSON value of the record's shape.</summary>
    public static bool TryDeserialize<T>(string? text, out T? value, out string? error, JsonSerializerOptions? options = null)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty JSON text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, options ?? Options);
            if (value == null)
            {
                error = "JSON text is null";
                return false;
            }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = ex.Message;
            return false;
        }
    }

    /// <summary>The record, or null when the text cannot be read as one.</summary>
    public static T? Deserialize<T>(string? text, JsonSerializerOptions? options = null) where T : class =>
        TryDeserialize<T>(text, out var v, out _, options) ? v : null;

    static JsonSerializerOptions Make(JsonNamingPolicy? naming)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = naming,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        o.Converters.Add(new LenientStringConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }
}

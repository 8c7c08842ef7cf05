/*
 * Turns JSON scalars into strings for both option sets built in Json; an object or array throws a
 * JsonException, which Json.TryDeserialize reports as false.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexlane.Platform.Net;

/// <summary>Reads a text field from a string, a number (its literal), a boolean or null ("").</summary>
internal sealed class LenientStringConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer would assign null itself and Read's Null case would not run; it
    /// also passes nulls to Write.
    /// </summary>
    public override bool HandleNull => true;

    /// <summary>
    /// A number keeps its literal digits, so 1.50 reads as "1.50".
    /// </summary>
    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString()!,
            JsonTokenType.Number => Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan),
            JsonTokenType.True => "true",
            JsonTokenType.False => "false",
            JsonTokenType.Null => "",
            _ => throw new JsonException($"expected a text, found {reader.TokenType}"),
        };

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        if (value == null) writer.WriteNullValue();
        else writer.WriteStringValue(value);
    }
}

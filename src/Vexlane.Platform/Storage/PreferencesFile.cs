using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vexlane.Platform.Storage;

/// <summary>
/// The preferences file: a JSON object with up to three sections of key-value pairs,
/// <c>{ "ints": {…}, "floats": {…}, "strings": {…} }</c>. Reading is forgiving: it keeps every entry it
/// can read before a syntax error and skips entries of the wrong type, reporting each problem.
/// </summary>
internal static class PreferencesFile
{
    const string Ints = "ints", Floats = "floats", Strings = "strings";
    static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>The options of a writer for <see cref="Write"/>.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Writes the file's bytes to <paramref name="output"/> through <paramref name="w"/> (made with
    /// <see cref="WriterOptions"/>, reset to <paramref name="output"/> here). <paramref name="sortedKeys"/> holds the keys
    /// of <paramref name="values"/> in ordinal order. Writer and buffers are the caller's to reuse, so a save makes no garbage.
    /// </summary>
    public static void Write(Utf8JsonWriter w, IBufferWriter<byte> output, List<string> sortedKeys, Dictionary<string, PreferenceValue> values)
    {
        w.Reset(output);
        w.WriteStartObject();
        WriteSection(w, Ints, PreferenceValue.Kind.Int, sortedKeys, values);
        WriteSection(w, Floats, PreferenceValue.Kind.Float, sortedKeys, values);
        WriteSection(w, Strings, PreferenceValue.Kind.String, sortedKeys, values);
        w.WriteEndObject();
        w.Flush();
        output.Write("\n"u8);
    }

    static void WriteSection(Utf8JsonWriter w, string name, PreferenceValue.Kind kind, List<string> keys, Dictionary<string, PreferenceValue> values)
    {
        w.WriteStartObject(name);
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var v = values[key];
            if (v.Type != kind) continue;
            switch (kind)
            {
                case PreferenceValue.Kind.Int: w.WriteNumber(key, v.Int); break;
                // JSON has no NaN or infinities: those are written as their names.
                case PreferenceValue.Kind.Float when float.IsFinite(v.Float): w.WriteNumber(key, v.Float); break;
                case PreferenceValue.Kind.Float: w.WriteString(key, NonFiniteName(v.Float)); break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    static string NonFiniteName(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    /// <summary>Reads what it can; every part that could not be read adds a line to <paramref name="problems"/>.</summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes, List<string> problems)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            problems.Add("the file is empty");
            return values;
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the file does not hold a JSON object");
                return values;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString()!;
                reader.Read();
                PreferenceValue.Kind? kind = section switch
                {
                    Ints => PreferenceValue.Kind.Int,
                    Floats => PreferenceValue.Kind.Float,
                    Strings => PreferenceValue.Kind.String,
                    _ => null,
                };
                if (kind == null || reader.TokenType != JsonTokenType.StartObject)
                {
                    problems.Add(kind == null ? $"unknown section \"{section}\"" : $"section \"{section}\" is not an object");
                    reader.Skip();
                    continue;
                }
                ReadSection(ref reader, section, kind.Value, values, problems);
            }
            // Anything after the closing brace makes the reader throw.
            while (reader.Read()) { }
        }
        catch (JsonException ex)
        {
            problems.Add($"broken JSON at line {ex.LineNumber + 1}");
        }
        catch (InvalidOperationException)
        {
            problems.Add("text that is not valid UTF-8");
        }
        return values;
    }

    static void ReadSection(ref Utf8JsonReader reader, string section, PreferenceValue.Kind kind, Dictionary<string, PreferenceValue> values, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (TryValue(ref reader, kind, out var value))
            {
                values[key] = value;
                continue;
            }
            problems.Add($"\"{key}\" in \"{section}\" is not {Describe(kind)}");
            reader.Skip();
        }
    }

    static bool TryValue(ref Utf8JsonReader reader, PreferenceValue.Kind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceValue.Kind.Int:
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var i)) return false;
                value = PreferenceValue.Of(i);
                return true;
            case PreferenceValue.Kind.Float:
                if (reader.TokenType == JsonTokenType.Number)
                {
                    if (!reader.TryGetSingle(out var f) || !float.IsFinite(f)) return false;
                    value = PreferenceValue.Of(f);
                    return true;
                }
                if (reader.TokenType != JsonTokenType.String) return false;
                switch (reader.GetString())
                {
                    case "NaN": value = PreferenceValue.Of(float.NaN); return true;
                    case "Infinity": value = PreferenceValue.Of(float.PositiveInfinity); return true;
                    case "-Infinity": value = PreferenceValue.Of(float.NegativeInfinity); return true;
                    default: return false;
                }
            default:
                if (reader.TokenType != JsonTokenType.String) return false;
                value = PreferenceValue.Of(reader.GetString()!);
                return true;
        }
    }

    static string Describe(PreferenceValue.Kind kind) => kind switch
    {
        PreferenceValue.Kind.Int => "a whole number",
        PreferenceValue.Kind.Float => "a number",
        _ => "a string",
    };
}

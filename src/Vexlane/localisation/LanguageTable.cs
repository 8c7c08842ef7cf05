using System.Collections.ObjectModel;
using System.Text;
using System.Text.Json;

namespace Vexlane;

/// <summary>
/// One localisation data file: a JSON object whose keys map either to one text per language
/// (an array of strings) or to a list of such arrays. The shape of every entry is checked when
/// the file is read; the game then takes its keys one by one, and <see cref="RejectUnknownKeys"/>
/// reports the keys that nobody took (usually a misspelt key). Every fault names the file and the key.
/// </summary>
public sealed class LanguageTable
{
    private readonly string source;
    private readonly Dictionary<string, ReadOnlyCollection<string>> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ReadOnlyCollection<IReadOnlyList<string>>> lists = new(StringComparer.Ordinal);
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);

    private LanguageTable(string source) => this.source = source;

    /// <summary>Reads a UTF-8 data file; <paramref name="languageCount"/> is the number of texts every entry must have.</summary>
    public static LanguageTable Load(string path, int languageCount) =>
        Parse(File.ReadAllText(path, Encoding.UTF8), Path.GetFileName(path), languageCount);

    /// <summary>Reads data already in memory; <paramref name="source"/> names it in fault messages.</summary>
    public static LanguageTable Parse(string json, string source, int languageCount)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not valid JSON ({e.Message})", e);
        }

        using (document)
        {
            var table = new LanguageTable(source);
            var faults = new List<string>();
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                faults.Add("the top level must be an object of keys");
            else
                foreach (var property in document.RootElement.EnumerateObject())
                    table.Read(property, languageCount, faults);

            if (faults.Count > 0)
                throw new InvalidDataException($"{source}: {string.Join("; ", faults)}");
            return table;
        }
    }

    /// <summary>The texts of <paramref name="key"/>, one per language.</summary>
    public IReadOnlyList<string> Texts(string key)
    {
        if (texts.TryGetValue(key, out var found))
        {
            taken.Add(key);
            return found;
        }
        throw new InvalidDataException(lists.ContainsKey(key)
            ? $"{source}: \"{key}\" is a list of items, expected one text per language"
            : $"{source}: \"{key}\" is missing");
    }

    /// <summary>The <paramref name="count"/> items of the list <paramref name="key"/>, each one text per language.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Lists(string key, int count)
    {
        if (!lists.TryGetValue(key, out var found))
            throw new InvalidDataException(texts.ContainsKey(key)
                ? $"{source}: \"{key}\" is one text per language, expected a list of {count} items"
                : $"{source}: \"{key}\" is missing");
        if (found.Count != count)
            throw new InvalidDataException($"{source}: \"{key}\" has {found.Count} items, expected {count}");
        taken.Add(key);
        return found;
    }

    /// <summary>Fails when the file holds keys that were never taken.</summary>
    public void RejectUnknownKeys()
    {
        var unknown = texts.Keys.Concat(lists.Keys).Where(key => !taken.Contains(key)).Order(StringComparer.Ordinal).ToList();
        if (unknown.Count > 0)
            throw new InvalidDataException($"{source}: unknown keys \"{string.Join("\", \"", unknown)}\"");
    }

    private void Read(JsonProperty property, int languageCount, List<string> faults)
    {
        var key = property.Name;
        if (texts.ContainsKey(key) || lists.ContainsKey(key))
        {
            faults.Add($"\"{key}\" appears twice");
            return;
        }

        var value = property.Value;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            faults.Add($"\"{key}\" must be an array of texts or an array of text arrays");
            return;
        }

        if (value[0].ValueKind == JsonValueKind.Array)
        {
            var items = new List<IReadOnlyList<string>>();
            var index = 0;
            foreach (var item in value.EnumerateArray())
            {
                var read = ReadTexts(item, $"\"{key}\" item {index}", languageCount, faults);
                if (read != null) items.Add(read);
                index++;
            }
            lists[key] = items.AsReadOnly();
        }
        else
        {
            var read = ReadTexts(value, $"\"{key}\"", languageCount, faults);
            if (read != null) texts[key] = read;
        }
    }

    private static ReadOnlyCollection<string>? ReadTexts(JsonElement array, string what, int languageCount, List<string> faults)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            faults.Add($"{what} must be an array of texts");
            return null;
        }
        if (array.GetArrayLength() != languageCount)
        {
            faults.Add($"{what} has {array.GetArrayLength()} entries, expected {languageCount}");
            return null;
        }

        var result = new string[languageCount];
        var ok = true;
        for (var i = 0; i < languageCount; i++)
        {
            var entry = array[i];
            if (entry.ValueKind != JsonValueKind.String)
            {
                faults.Add($"{what} entry {i} is not a text");
                ok = false;
            }
            else if (string.IsNullOrWhiteSpace(entry.GetString()))
            {
                faults.Add($"{what} entry {i} is empty");
                ok = false;
            }
            else
                result[i] = entry.GetString()!;
        }
        return ok ? Array.AsReadOnly(result) : null;
    }
}

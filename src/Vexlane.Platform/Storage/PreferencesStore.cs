using System.Buffers;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Vexlane.Platform.Storage;

/// <summary>
/// A persistent key-value store of ints, floats and strings, kept in one JSON file in a data folder.
/// Changes live in memory until <see cref="Save"/>, which rewrites the file atomically. A save writes
/// through buffers the store keeps, so saving during play makes next to no garbage.
/// A damaged or hand-edited file never stops the start: it is renamed aside with a timestamp, every value
/// that could still be read is kept, the rest read as their defaults, and one log line says so.
/// Reading a key as another kind than it holds gives the default.
/// </summary>
public sealed class PreferencesStore
{
    public const string DefaultFileName = "preferences.json";

    readonly object gate = new();
    readonly Dictionary<string, PreferenceValue> values;
    // Reused by every save: the keys in file order (rebuilt when a key comes or goes), the bytes and their writer.
    readonly List<string> sortedKeys = new();
    readonly ArrayBufferWriter<byte> bytes = new(4096);
    readonly Utf8JsonWriter json;
    readonly string tempPath;
    bool dirty, failing, keysChanged = true;
    // The bytes of a damaged file, until a copy of them is kept beside the recovered one.
    byte[]? damaged;
    string? keptAs;

    static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    public PreferencesStore(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        tempPath = StoreFile.TempPathFor(FilePath);
        json = new Utf8JsonWriter(bytes, PreferencesFile.WriterOptions);
        try { DataFolder.Ensure(Path.GetDirectoryName(FilePath)!); }
        catch (Exception ex) { Log.Error($"preferences: cannot create the folder of {FilePath} ({ex.Message}); values are kept in memory only"); }
        values = Load(out var problem);
        if (problem != null) Recover(problem);
    }

    public string FilePath { get; }

    /// <summary>How many times this store has written its file: values saved together take one.</summary>
    public int Writes { get; private set; }

    /// <summary>The replace step of a save; tests swap it to simulate a crash before the rename.</summary>
    internal Action<string, string> Rename { get; set; } = StoreFile.Rename;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Type == PreferenceValue.Kind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Type == PreferenceValue.Kind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Type == PreferenceValue.Kind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>Every key held now, in ordinal order.</summary>
    public string[] GetKeys()
    {
        lock (gate)
        {
            var keys = new string[values.Count];
            values.Keys.CopyTo(keys, 0);
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            bool removed = values.Remove(key);
            dirty |= removed;
            keysChanged |= removed;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            keysChanged = true;
            values.Clear();
        }
    }

    /// <summary>
    /// Writes the store to disk if anything changed: a temporary file beside it, flushed, then renamed over
    /// the old one. False when the write failed; the old file is then untouched, the values stay in memory
    /// and the next save tries again.
    /// </summary>
    public bool Save()
    {
        lock (gate)
        {
            if (!dirty) return true;
            try
            {
                if (keysChanged)
                {
                    sortedKeys.Clear();
                    foreach (var key in values.Keys) sortedKeys.Add(key);
                    sortedKeys.Sort(Ordinal);
                    keysChanged = false;
                }
                bytes.ResetWrittenCount();
                PreferencesFile.Write(json, bytes, sortedKeys, values);
                StoreFile.WriteAtomically(FilePath, tempPath, bytes.WrittenSpan, ownerOnly: false, Rename);
                dirty = false;
                Writes++;
                if (failing) Log.Info($"preferences: {FilePath} written again");
                failing = false;
                if (damaged != null) KeepDamagedCopy();
                return true;
            }
            catch (Exception ex)
            {
                // Said once per run of failures, not at every save.
                if (!failing)
                    Log.Error($"preferences: could not write {FilePath} ({ex.Message}); the previous file is unchanged and the next save tries again");
                failing = true;
                return false;
            }
        }
    }

    void Set(string key, PreferenceValue value)
    {
        lock (gate)
        {
            CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed) = value;
            keysChanged |= !existed;
            dirty = true;
        }
    }

    Dictionary<string, PreferenceValue> Load(out string? problem)
    {
        problem = null;
        StoreFile.RemoveStaleTemp(FilePath);
        if (!File.Exists(FilePath)) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var problems = new List<string>();
        Dictionary<string, PreferenceValue> read;
        try
        {
            damaged = File.ReadAllBytes(FilePath);
            read = PreferencesFile.Read(damaged, problems);
        }
        catch (Exception ex)
        {
            read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            problems.Add($"it cannot be read: {ex.Message}");
        }
        if (problems.Count == 0)
        {
            damaged = null;
            return read;
        }
        var more = problems.Count > 1 ? $" and {problems.Count - 1} more problem(s)" : "";
        problem = problems[0] + more;
        return read;
    }

    /// <summary>
    /// A damaged file: its readable values are written over it first, atomically, so a sound file is there
    /// whatever happens next; only then is a copy of the damaged bytes kept beside it. While that write fails
    /// the damaged file stays as it is, and the first save that succeeds keeps the copy. A file that cannot
    /// be read at all holds nothing to lose, so it is only renamed aside before the new file is written.
    /// </summary>
    void Recover(string problem)
    {
        string outcome;
        if (damaged == null)
        {
            keptAs = StoreFile.SetAside(FilePath);
            outcome = keptAs != null ? $"kept it as {Path.GetFileName(keptAs)}" : "could not keep it aside";
            if (keptAs != null) MarkDirtyAndSave();
        }
        else if (!MarkDirtyAndSave())
            outcome = "could not write the recovered values yet, so the damaged file is left as it is and the next save tries again";
        else outcome = damaged == null ? $"kept a copy of it as {Path.GetFileName(keptAs)}" : "could not keep a copy of it";
        Log.Warn($"preferences: {FilePath} is damaged ({problem}); {values.Count} readable value(s) kept, everything else starts from its default; {outcome}");
    }

    bool MarkDirtyAndSave()
    {
        dirty = true;
        return Save();
    }

    void KeepDamagedCopy()
    {
        keptAs = StoreFile.KeepCopy(FilePath, damaged!);
        if (keptAs != null) damaged = null;
    }
}

using System.Text.Json;

namespace Vexlane.Platform.Storage;

/// <summary>
/// Secrets (the backend's bearer token) in their own file, readable only by its owner: created with
/// Unix mode 0600 before anything is written to it; on Windows it lies in the user profile, whose ACL
/// admits only that user. Written atomically at every change. Values never reach the log.
/// </summary>
public sealed class ProtectedStore
{
    public const string DefaultFileName = "protected.json";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    readonly object gate = new();
    readonly Dictionary<string, string> values;

    public ProtectedStore(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        try { DataFolder.Ensure(Path.GetDirectoryName(FilePath)!); }
        catch (Exception ex) { Log.Error($"protected store: cannot create the folder of {FilePath} ({ex.Message})"); }
        values = Load();
    }

    public string FilePath { get; }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>Stores the value and writes the file at once; false when the write failed.</summary>
    public bool SetString(string key, string value)
    {
        lock (gate)
        {
            values[key] = value ?? "";
            return Write();
        }
    }

    /// <summary>Removes the key and writes the file at once; false when the write failed.</summary>
    public bool DeleteKey(string key)
    {
        lock (gate) return !values.Remove(key) || Write();
    }

    bool Write()
    {
        try
        {
            StoreFile.WriteAtomically(FilePath, StoreFile.TempPathFor(FilePath), JsonSerializer.SerializeToUtf8Bytes(values), ownerOnly: true, StoreFile.Rename);
            return true;
        }
        catch (Exception ex)
        {
            // The exception text names the file only; the value is never part of it.
            Log.Error($"protected store: could not write {FilePath} ({ex.GetType().Name}: {ex.Message})");
            return false;
        }
    }

    Dictionary<string, string> Load()
    {
        var empty = new Dictionary<string, string>(StringComparer.Ordinal);
        StoreFile.RemoveStaleTemp(FilePath);
        if (!File.Exists(FilePath)) return empty;
        if (!OperatingSystem.IsWindows()) TightenMode();
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(FilePath));
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            if (read != null)
                foreach (var (k, v) in read)
                    if (v != null) result[k] = v;
            return result;
        }
        catch (Exception ex)
        {
            // No exception text here: a JSON error message can quote part of the file.
            var aside = StoreFile.SetAside(FilePath);
            var kept = aside != null ? $"kept it as {Path.GetFileName(aside)}" : "could not keep it aside";
            Log.Warn($"protected store: {FilePath} cannot be read ({ex.GetType().Name}); {kept}; starting empty (sign in again)");
            return empty;
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    void TightenMode()
    {
        try
        {
            var mode = File.GetUnixFileMode(FilePath);
            if ((mode & ~OwnerOnly) == 0) return;
            File.SetUnixFileMode(FilePath, OwnerOnly);
            Log.Warn($"protected store: {FilePath} was open to other users; limited it to its owner");
        }
        catch (Exception ex)
        {
            Log.Warn($"protected store: cannot check the mode of {FilePath} ({ex.GetType().Name})");
        }
    }
}

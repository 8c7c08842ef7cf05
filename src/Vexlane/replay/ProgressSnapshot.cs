using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// The progress store as a launch found it, carried in its replay so the replay starts from the same
/// progress. The store's check copies are scrambled with a key taken from the device id; the snapshot
/// carries them scrambled with the key of a fixed replay device instead, so no replay holds the
/// player's own key. A replay's throwaway profile gets that device id and the snapshot back.
/// </summary>
public static class ProgressSnapshot
{
    /// <summary>The device id of every replay profile.</summary>
    public const string ReplayDeviceId = "00000000000000000000000000000000";
    /// <summary>The progress load keys the check copies with the first five characters of the device id.</summary>
    public const string ReplayKey = "00000";

    /// <summary>The store file of <paramref name="dataDir"/> as it is now, or null when there is none.</summary>
    public static byte[]? Read(string dataDir)
    {
        var path = Path.Combine(dataDir, PreferencesStore.DefaultFileName);
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"replay: could not read {path} ({ex.Message}); the replay starts from a fresh profile");
            return null;
        }
    }

    /// <summary>The store file re-keyed from <paramref name="key"/> to <see cref="ReplayKey"/>, in base 64; empty for none.</summary>
    public static string Take(byte[]? store, string key)
    {
        if (store == null) return "";
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-snapshot-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, PreferencesStore.DefaultFileName);
            File.WriteAllBytes(path, store);
            var copy = new PreferencesStore(folder);
            foreach (var name in copy.GetKeys())
            {
                if (!name.EndsWith(SaveLoadData.checkSuffix, StringComparison.Ordinal)) continue;
                var plainKey = name[..^SaveLoadData.checkSuffix.Length];
                var scrambled = copy.GetString(name, null);
                if (scrambled == null || !copy.HasKey(plainKey)) continue;
                var plain = SaveLoadData.GiaiMaVigenere(scrambled, key);
                copy.SetString(name, SaveLoadData.MaHoaVigenere(plain, ReplayKey));
            }
            copy.Save();
            return Convert.ToBase64String(File.ReadAllBytes(path));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Makes <paramref name="folder"/> the profile a replay starts from: the snapshot's store and the replay device.</summary>
    public static void Restore(string folder, string snapshot)
    {
        Directory.CreateDirectory(folder);
        if (snapshot.Length > 0)
            File.WriteAllBytes(Path.Combine(folder, PreferencesStore.DefaultFileName), Convert.FromBase64String(snapshot));
        File.WriteAllText(Path.Combine(folder, Platform.Device.DeviceInfo.IdFileName), ReplayDeviceId);
    }
}

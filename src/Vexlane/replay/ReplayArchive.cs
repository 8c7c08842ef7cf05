using System.Globalization;

namespace Vexlane;

/// <summary>The replays of the last launches, in the folder "replays" of the data folder; older ones are removed.</summary>
public static class ReplayArchive
{
    public const string FolderName = "replays";
    public const int Kept = 5;
    const string Prefix = "replay-", Extension = ".txt";

    public static string Folder(string dataDir) => Path.Combine(dataDir, FolderName);

    /// <summary>A new file name for a launch that began at <paramref name="launched"/>; names sort by time.</summary>
    public static string NewPath(string dataDir, DateTime launched)
    {
        var stamp = launched.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder(dataDir), Prefix + stamp + Extension);
        for (int i = 2; File.Exists(path); i++)
            path = Path.Combine(Folder(dataDir), $"{Prefix}{stamp}-{i.ToString(CultureInfo.InvariantCulture)}{Extension}");
        return path;
    }

    /// <summary>The kept replays, oldest first.</summary>
    public static string[] List(string dataDir)
    {
        var folder = Folder(dataDir);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        var files = Directory.GetFiles(folder, Prefix + "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>Removes all but the newest <see cref="Kept"/> replays.</summary>
    public static void Prune(string dataDir)
    {
        var files = List(dataDir);
        for (int i = 0; i < files.Length - Kept; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"replay: could not remove the old replay {files[i]} ({ex.Message})");
            }
        }
    }
}

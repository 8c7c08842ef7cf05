/*
 * Reads a stored id first and falls through to making a new one when the file is absent, damaged
 * or unreadable. IO and access errors in either half are logged, not thrown. The new id is
 * returned whether or not it was stored.
 */
namespace Vexlane.Platform.Device;

/// <summary>
/// The device id file: one GUID, written atomically. A damaged file is kept aside and replaced;
/// a folder that cannot be written still gives an id for this run.
/// </summary>
internal static class DeviceId
{
    public static string LoadOrCreate(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                // Requires 32 hex digits without hyphens; reformatting turns upper-case digits
                // into lower case.
                if (Guid.TryParseExact(text, "N", out var g)) return g.ToString("N");
                var aside = path + ".damaged";
                File.Move(path, aside, overwrite: true);
                Log.Warn($"Device id file {path} was damaged; kept it as {aside} and made a new id");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not read the device id file {path}: {ex.Message}");
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The temporary file sits beside the target, so the final move is a rename within one
            // folder.
            var tmp = path + ".tmp";
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var w = new StreamWriter(f);
                w.Write(id);
                w.Flush();
                // The bytes must reach the disk before the rename, or a crash could leave an
                // incomplete file under the real name.
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not store the device id in {path}: {ex.Message}; it lasts for this run only");
        }
        return id;
    }
}

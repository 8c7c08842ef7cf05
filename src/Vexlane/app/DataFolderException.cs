namespace Vexlane;

/// <summary>The data folder cannot be used: it cannot be made, or another copy of the game holds it. The message is one line for the player.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner)
{
    public static DataFolderException InUse(string folder) =>
        new($"the data folder {folder} is in use by another copy of the game; close that one first, or give another folder with --data-dir");

    public static DataFolderException CannotMake(string folder, Exception ex) =>
        new($"cannot make the data folder {folder}: {Reason(folder, ex)}", ex);

    // The nearest part of the path that exists says more than the system's message ("Could not find file").
    static string Reason(string folder, Exception ex)
    {
        for (var path = folder; path != null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path)) return $"{path} is a file, not a folder";
            if (path == folder || !Directory.Exists(path)) continue;
            return ex is UnauthorizedAccessException
                ? $"no permission to make a folder in {path}"
                : $"{path} does not take new folders ({ex.Message})";
        }
        return ex.Message;
    }
}

using Vexlane.Platform.Input;

namespace Vexlane;

/// <summary>A replay file: the header's comment lines, then the recorded input as an input script.</summary>
public sealed class ReplayFile
{
    ReplayFile(ReplayHeader header, InputScript input)
    {
        Header = header;
        Input = input;
    }

    public ReplayHeader Header { get; }
    public InputScript Input { get; }

    /// <summary>Reads a replay; a file that cannot be read or is not a sound replay throws with a message naming the fault.</summary>
    public static ReplayFile Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"cannot read the replay {path}: {ex.Message}");
        }
        var header = ReplayHeader.Parse(text, path);
        return new ReplayFile(header, InputScript.Parse(text, path));
    }

    /// <summary>A new file readable by its owner only: a replay holds the player's progress and input.</summary>
    public static FileStream OwnerOnly(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>Writes the header and the recorded lines to <paramref name="path"/>, whole or not at all.</summary>
    public static void Write(string path, ReplayHeader header, string bodyPath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var w = new StreamWriter(OwnerOnly(tmp)))
        {
            header.Write(w);
            w.Flush();
            using var body = File.OpenRead(bodyPath);
            body.CopyTo(w.BaseStream);
        }
        File.Move(tmp, path, overwrite: true);
    }
}

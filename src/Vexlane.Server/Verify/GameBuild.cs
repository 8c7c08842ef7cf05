using System.Diagnostics;

namespace Vexlane.Server.Verify;

/// <summary>
/// The game build that replays uploaded runs: its main assembly, its version (the one its replays record), and
/// how to start it. Found where the option says, or, by default, beside the server's own assembly, which is where
/// it is when the server runs inside the game.
/// </summary>
public sealed class GameBuild
{
    public const string AssemblyName = "Vexlane.dll";

    GameBuild(string assembly, string version, string program, IReadOnlyList<string> prefix)
    {
        Assembly = assembly;
        Version = version;
        Program = program;
        Prefix = prefix;
    }

    public string Assembly { get; }
    public string Version { get; }
    /// <summary>What to start, and the arguments that come before the game's own.</summary>
    public string Program { get; }
    public IReadOnlyList<string> Prefix { get; }

    /// <summary>The build at <paramref name="path"/> (the game's assembly, its folder, or its executable), or the default one; null when there is none.</summary>
    public static GameBuild? Find(string? path)
    {
        var assembly = path switch
        {
            null => Path.Combine(AppContext.BaseDirectory, AssemblyName),
            _ when Directory.Exists(path) => Path.Combine(path, AssemblyName),
            _ when path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) => path,
            _ => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, AssemblyName),
        };
        assembly = Path.GetFullPath(assembly);
        if (!File.Exists(assembly)) return null;
        var version = FileVersionInfo.GetVersionInfo(assembly).ProductVersion;
        if (string.IsNullOrEmpty(version)) return null;
        // The executable beside the assembly starts it without a host; otherwise the dotnet host runs it.
        var executable = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(executable)) return new GameBuild(assembly, version, executable, []);
        return new GameBuild(assembly, version, DotnetHost(), ["exec", assembly]);
    }

    static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

using Vexlane.Platform.Scene;
using Vexlane.Platform.Hosting;

namespace Vexlane.Tests.Autoplay;

/// <summary>
/// The real game launched with the pilot in the headless host: on a throwaway profile, or on a temporary
/// data folder holding the given save values (strings of the store, such as "SaveKey"). Exceptions caught
/// in the world fail <see cref="AssertClean"/>; the folder is removed at the end.
/// </summary>
public sealed class AutoplayLaunch : GameFixture, IDisposable
{
    readonly List<string> faults = new();

    public AutoplayLaunch(int seed, IReadOnlyDictionary<string, string>? saves = null, params string[] more)
    {
        var args = new List<string> { "--headless", "--autoplay", "--seed", seed.ToString() };
        if (saves != null)
        {
            Folder = Path.Combine(Path.GetTempPath(), "vexlane-autoplay-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Folder);
            var strings = string.Join(",", saves.Select(kv => $"\"{kv.Key}\":\"{kv.Value}\""));
            File.WriteAllText(Path.Combine(Folder, "preferences.json"), "{\"ints\":{},\"floats\":{},\"strings\":{" + strings + "}}");
            args.AddRange(new[] { "--data-dir", Folder });
        }
        args.AddRange(more);
        App = new GameApp(GameOptions.Parse(args));
        App.World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        App.Start();
        Host = new HeadlessHost(App.World, App.FrameTime);
        Host.BeforeFrame += App.BeforeFrame;
    }

    /// <summary>A returning player: the guide done, with the keys given.</summary>
    public static Dictionary<string, string> Returning(int keys) => new() { ["SaveGameGuide"] = "NO", ["SaveKey"] = keys.ToString() };

    public string? Folder { get; }
    public GameApp App { get; }
    public override World World => App.World;
    public HeadlessHost Host { get; }
    public AutoPilot Pilot => App.Pilot!;
    public HeroController Hero => Modules.mainCharacter.GetComponent<HeroController>()!;

    public bool RunUntil(Func<bool> condition, float seconds)
    {
        bool reached = Host.RunUntil(condition, seconds);
        AssertClean();
        return reached;
    }

    public void AssertClean() => Assert.True(faults.Count == 0, string.Join("\n", faults));

    public void Dispose()
    {
        App.Dispose();
        if (Folder != null)
            try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

using Vexlane.Platform.Hosting;

namespace Vexlane.Bench;

/// <summary>
/// The whole game with the pilot playing, headless, on a throwaway profile with no recording: the full
/// content (chunk pool, characters, power-ups, HUD) as a player meets it. Warmed up in play before measuring.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public PlaySession(int seed)
    {
        Log.Quiet = true;
        App = new GameApp(GameOptions.Parse(new[] { "--headless", "--autoplay", "--seed", seed.ToString() }));
        App.World.ExceptionCaught += (ex, where) => throw new InvalidOperationException($"fault in {where}", ex);
        App.Start();
        Host = new HeadlessHost(App.World, App.FrameTime);
        Host.BeforeFrame += App.BeforeFrame;
    }

    public GameApp App { get; }
    public HeadlessHost Host { get; }

    /// <summary>Runs <paramref name="seconds"/> of simulated play, then on until a run is being played.</summary>
    public void WarmUp(float seconds)
    {
        Host.RunSeconds(seconds);
        Host.RunUntil(InPlay, 300f);
    }

    /// <summary>A run is under way (not the menu, a crash, or a flight).</summary>
    public bool InPlay() => App.Modules.statusGame == StatusGame.play;

    public void Dispose() => App.Dispose();
}

using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

/// <summary>
/// A headless world with its own game over a temporary progress store;
/// any exception caught inside the world fails the test. <see cref="OpenMainGame"/> builds the game scene.
/// </summary>
public sealed class GameWorld : GameFixture, IDisposable
{
    readonly ProgressFixture progress;
    readonly List<string> faults = new();

    public GameWorld(int width = 480, int height = 800)
    {
        World = new World { ScreenWidth = width, ScreenHeight = height };
        World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        Host = new HeadlessHost(World);
        progress = new ProgressFixture(World);
    }

    public override World World { get; }
    public HeadlessHost Host { get; }
    public ProgressFixture Progress => progress;
    public PageMainGame Page => Modules.pageMainGame;

    /// <summary>The game scene, started and showing the menu.</summary>
    public PageMainGame OpenMainGame()
    {
        World.RegisterScene(MainGameScene.Name, w => MainGameScene.Build(w, null));
        World.LoadSceneNow(MainGameScene.Name);
        Frames(2);
        return Page;
    }

    public void Frames(int n)
    {
        Host.RunFrames(n);
        AssertClean();
    }

    public void Seconds(float s)
    {
        Host.RunSeconds(s);
        AssertClean();
    }

    /// <summary>A key pressed for one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Frames(1);
        World.Input.SetKey(key, false);
        Frames(1);
    }

    public void Pointer(float x, float y, bool held) => World.Input.SetPointer(new Vector2(x, y), held);

    /// <summary>Presses and releases the pointer on the middle of an object, a frame each.</summary>
    public void Tap(GameObject target)
    {
        var at = Platform.UI.RectTransform.Of(target).ScreenRect.Center;
        Pointer(at.X, at.Y, true);
        Frames(1);
        Pointer(at.X, at.Y, false);
        Frames(1);
    }

    public void AssertClean() => Assert.True(faults.Count == 0, string.Join("\n", faults));

    public void Dispose()
    {
        progress.Dispose();
    }
}

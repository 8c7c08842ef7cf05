/*
 * Renders staged worlds through a window host into PNG files and fails any picture with too few
 * distinct colours. Each test builds a SceneStage or a ModelStage, sets the camera, and where
 * effects are involved steps the world with a HeadlessHost. Shoot then draws a single frame,
 * checks the faults the stage collected and counts the colours in the saved file. Stepping has to
 * come before Shoot, because the captured frame advances no time.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Vexlane.Tests.Content.Models;
using Xunit.Abstractions;

namespace Vexlane.Tests.Content.Effects;

/// <summary>
/// Pictures to look at (in $VEXLANE_MODEL_SHOTS or a temporary folder): every scene's track under its sky from
/// the run camera and from the menu's side, the pickup and hero effects caught mid-burst, the speed lines,
/// the crack panel. Each must show more than a blank picture. Skipped with a message without a display.
/// </summary>
[Collection("Window")]
public sealed class EffectPictureTests
{
    /// <summary>
    /// Static, so the track is read once and shared, although xUnit constructs this class anew for
    /// every test case.
    /// </summary>
    static readonly TrackData Data = TrackLibrary.Load(TrackLibrary.ShippedPath);
    readonly ITestOutputHelper output;

    public EffectPictureTests(ITestOutputHelper output) { this.output = output; }

    [WindowTheory]
    [InlineData("City Day", 2)]
    [InlineData("Harbour Dusk", 3)]
    [InlineData("Park Suburb", 4)]
    [InlineData("Sky Road", 1)]
    public void Each_scene_shows_its_sky_behind_its_track(string sceneName, int position)
    {
        var scene = new SceneStage(Data, sceneName, position);
        // Dashes replace the spaces, so "City Day" is saved as sky-City-Day-run.png and
        // sky-City-Day-back.png.
        var name = "sky-" + sceneName.Replace(' ', '-');
        Shoot(scene.World, name + "-run", scene.Faults, 540, 960);
        // The same world is shot twice, so the camera moves only after the first picture is saved.
        // A yaw of 200 degrees is 20 past a half turn from yaw 0.
        scene.Camera.Transform.Position = new Vector3(4f, 5f, 8f);
        scene.Camera.Transform.Rotation = MathUtil.Euler(4f, 200f, 0f);
        Shoot(scene.World, name + "-back", scene.Faults, 540, 960);
    }

    [WindowTheory]
    [InlineData("City Day", 8, "bridge")]
    [InlineData("City Day", 9, "tunnel")]
    [InlineData("City Day", 11, "gate")]
    [InlineData("Harbour Dusk", 7, "tunnel")]
    [InlineData("Park Suburb", 5, "bridge")]
    public void Bridges_tunnels_and_gates_stand_over_the_track(string sceneName, int position, string what)
    {
        var scene = new SceneStage(Data, sceneName, position);
        // City Day has three cases here, so the position goes into the name to keep their files
        // apart, as in structure-City-Day-8-bridge.png.
        Shoot(scene.World, $"structure-{sceneName.Replace(' ', '-')}-{position}-{what}", scene.Faults, 540, 960);
    }

    [WindowFact]
    public void Effects_caught_in_flight_are_not_blank()
    {
        var stage = new ModelStage();
        stage.World.RenderSettings.AmbientColor = new Color(0.35f, 0.38f, 0.45f);
        var hero = stage.World.CreateObject("Hero");
        hero.Transform.Position = new Vector3(4.5f, 0f, 0f);
        var Modules = GameSession.Of(stage.World).Modules;
        // The revival and board-hit effects place themselves by mainCharacter, so the hero is set
        // before anything plays.
        Modules.mainCharacter = hero;
        Modules.statusGame = StatusGame.play;
        var sounds = SoundBank.Shared;
        // Each effect is paired with its own x, from -6 to 4.5, so the bursts stand side by side
        // in one picture. The last x is also where the hero stands at this point.
        var effects = new (GameObject effect, float x)[]
        {
            (stage.Place(PickupEffects.CoinReveal(), Vector3.Zero), -6f),
            (stage.Place(PickupEffects.CoinPickup(sounds.EatCoin), Vector3.Zero), -3f),
            (stage.Place(PickupEffects.ItemPickup(sounds.EatItem, 0), Vector3.Zero), 0f),
            (HeroEffects.SkisHit(stage.World), 4.5f),
        };
        foreach (var (effect, x) in effects)
        {
            effect.Transform.Position = new Vector3(x, 0f, 0f);
            effect.SetActive(true);
            Modules.PlayParticles(effect);
        }
        Modules.PlayParticles(HeroEffects.Reborn(stage.World));
        hero.Transform.Position = new Vector3(8f, 0f, 0f);
        stage.LookFrom(new Vector3(0f, 4f, -15f), new Vector3(1f, 1f, 0f), 45f);
        // Seven frames of 1/60 s are about 0.12 s, early enough that the bursts are still in the
        // air when Shoot captures them.
        new HeadlessHost(stage.World, 1f / 60f).RunFrames(7);
        Shoot(stage.World, "effects-bursts", stage.Faults, 900, 560);
    }

    [WindowFact]
    public void Speed_lines_and_the_crack_panel_show()
    {
        var scene = new SceneStage(Data, "City Day", 2);
        // Up where a jetpack flies.
        scene.Camera.Transform.Position += new Vector3(0f, 20f, 0f);
        var lines = HeroEffects.SpeedLines(scene.Camera);
        var Modules = GameSession.Of(scene.World).Modules;
        Modules.PlayParticles(lines);
        // Half a second of flight spreads the streaks out before the picture is taken.
        new HeadlessHost(scene.World, 1f / 60f).RunFrames(30);
        Shoot(scene.World, "effects-speed-lines", scene.Faults, 540, 960);
        Modules.StopParticles(lines);
        scene.World.CreateObject("Ui").AddComponent<Canvas>();
        // Build returns the panel inactive, so it has to be switched on here to show.
        CrackGlass.Build(scene.World).SetActive(true);
        Shoot(scene.World, "effects-crack", scene.Faults, 540, 960, overlay: true);
    }

    /// <summary>
    /// Draws one frame of the world to a PNG and checks it. The faults list belongs to the stage,
    /// so exceptions caught during earlier stepping fail the picture too, not just those raised
    /// while drawing.
    /// </summary>
    void Shoot(World world, string name, IReadOnlyList<string> faults, int width, int height, bool overlay = false)
    {
        var path = Path.Combine(ModelStage.Folder, name + ".png");
        // The first frame runs no time (dt 0): the picture shows the world exactly as stepped before.
        var host = new WindowHost(world, width, height, "effects") { MaxFrames = 1, CaptureOnExit = path, VSync = false };
        // The canvas UI reaches the picture through this hook, so a caller with UI to show must
        // pass overlay: true.
        if (overlay) host.DrawOverlay += UiRenderer.Draw;
        host.Run();
        Assert.Empty(faults);
        int colours = WindowShot.CountColours(path, 3);
        output.WriteLine($"{path}: {host.DrawCalls} draw calls, {colours} colours");
        // Exactly 100 colours still fails; 101 is the fewest that passes.
        Assert.True(colours > 100, $"{name} looks blank ({colours} colours)");
    }
}

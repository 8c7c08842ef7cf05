using Vexlane.Platform.Scene;
namespace Vexlane.Tests;

/// <summary>Leaving a run for the menu keeps the stretch of track: the next menu, and the next launch, start on it.</summary>
public sealed class SameStretchTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-stretch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static List<string> Window(TerrainController terrain) =>
        terrain.listShowTerrain.Select(c => c.GetComponent<TerrainInformation>()!.codeTerrain).ToList();

    [Fact]
    public void After_home_the_next_menu_and_the_next_launch_start_on_the_same_stretch()
    {
        List<string> before;
        float firstZ;
        using (var game = new GameLaunch(folder: folder))
        {
            var Modules = game.Modules;
            game.ToMenu();
            var terrain = TerrainController.Find(Modules)!;
            game.ToPlay();
            // Half a chunk on: the first chunk, calm, is well behind the hero, who runs on the next calm one.
            game.Host.RunSeconds(1.5f);
            Assert.Equal(StatusGame.play, Modules.statusGame);
            before = Window(terrain);
            var first = terrain.listShowTerrain[0];
            Assert.True(first.GetComponent<TerrainInformation>()!.supportMenu, "the run is on a stretch the menu can stand on");
            Assert.True(terrain.listShowTerrain[1].GetComponent<TerrainInformation>()!.supportMenu);
            firstZ = first.Transform.Position.Z;
            Assert.True(firstZ < -20f, "the first chunk has scrolled well behind the hero");

            game.Page.ButtonPauseGameClick();
            game.Host.RunFrames(1);
            game.App.World.FindObjectOfType<MessagePauseGame>()!.ButtonHomeClick();
            game.Host.RunFrames(2);

            Assert.Equal(StatusGame.menu, Modules.statusGame);
            Assert.Equal(before, Window(terrain));
            Assert.Equal(firstZ, terrain.listShowTerrain[0].Transform.Position.Z, 3);
            Assert.Equal(firstZ, Modules.pointRunTerrain, 3);
            Assert.Equal(string.Join(";", before), Modules.listCodeTerrain);
            // The menu hero stands on the stretch it left, on its board.
            Assert.Equal(Modules.pointHeroTerrain + 0.3f, Modules.mainCharacter.Transform.Position.Y, 3);
            game.AssertClean();
        }

        using (var again = new GameLaunch(folder: folder))
        {
            again.ToMenu();
            var terrain = TerrainController.Find(again.Modules)!;
            Assert.Equal(before, Window(terrain));
            Assert.Equal(firstZ, terrain.listShowTerrain[0].Transform.Position.Z, 3);
            again.AssertClean();
        }
    }
}

/*
 * Launches the whole game for each test and checks where the hero, its board, the chaser and the
 * police car stand in the menu and at the start of a run. The constructor takes the game to the
 * menu, so each test begins with the characters already built, and Dispose ends the launch. Tests
 * then either call the page's ResetGame and SetupCharacterStart directly, or start through
 * ClickPlayGame or ToPlay and let the host run the frames. Results are read from the live scene
 * objects.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Runner;

/// <summary>The menu's hero, board, chaser and police car, and their places for the start of a run, in the real game scene.</summary>
public sealed class MenuCharactersTests : IDisposable
{
    readonly GameLaunch game = new();
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;

    public MenuCharactersTests() => game.ToMenu();

    public void Dispose() => game.Dispose();

    PageMainGame Page => game.Page;
    /// <summary>
    /// Read afresh from Modules at each use, so after a ResetGame this is the new hero; a test that
    /// needs the old one must keep it in a local first.
    /// </summary>
    GameObject Hero => Modules.mainCharacter;

    /// <summary>
    /// Counts the objects of that name below t at any depth, without t itself: a match with another
    /// match inside it gives 2.
    /// </summary>
    static int Count(Transform t, string name)
    {
        int n = 0;
        foreach (var c in t.Children) n += (c.Name == name ? 1 : 0) + Count(c, name);
        return n;
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void The_menu_reset_builds_the_hero_on_its_board_the_chaser_and_the_police_car()
    {
        float ground = Modules.pointHeroTerrain;
        var hero = Hero.GetComponent<HeroController>()!;
        Assert.Equal(Modules.codeHeroUse, hero.idHero);
        Assert.Same(Modules.containMainGame.Transform, Hero.Transform.Parent);
        Near(new Vector3(0f, ground + 0.3f, 0f), Hero.Transform.Position);
        Assert.True(hero.aniHero!.IsPlaying(hero.aniActionMenu!));
        Assert.Equal(Modules.codeSkisUse, hero.mySkis!.GetComponent<SkisController>()!.idSkis);
        var skis = Modules.GetChildGameObject(Hero, PageMainGame.SkisName)!;
        Assert.Equal(CharacterRig.SkisMount, skis.Transform.Parent!.Name);
        Assert.NotNull(skis.GetComponent<SkisController>());

        var chaser = Page.createEnemyLeft;
        Assert.Same(Modules.containMainGame.Transform, chaser.Transform.Parent);
        Near(Page.pointStartEnemyLeft + new Vector3(0f, ground, 0f), chaser.Transform.Position);
        var enemy = chaser.GetComponent<EnemyController>()!;
        Assert.True(enemy.aniEnemy!.IsPlaying(enemy.aniIdleStart!));

        var terrain = TerrainController.Find(Modules)!;
        // The car hangs from the first shown piece of track, not from the main game object as hero
        // and chaser do, so it moves with that piece.
        Assert.Same(terrain.listShowTerrain[0].Transform, Page.carPolice.Transform.Parent);
        Near(Page.pointPoliceCar + new Vector3(0f, ground, 0f), Page.carPolice.Transform.Position);
        Near(new Vector3(0f, ground, 0f), Page.parentCam.Transform.Position);
    }

    [Fact]
    public void Another_menu_reset_leaves_one_hero_one_chaser_and_one_car()
    {
        // Taken before the reset, because afterwards the properties give the replacements.
        var hero = Hero;
        var chaser = Page.createEnemyLeft;
        var car = Page.carPolice;
        Page.ResetGame();
        game.Host.RunFrames(2);
        Assert.True(hero.IsDestroyed && chaser.IsDestroyed && car.IsDestroyed);
        // The true takes in inactive objects too, so a leftover that was only hidden would still
        // be counted.
        Assert.Single(Modules.containMainGame.GetComponentsInChildren<HeroController>(true));
        Assert.Single(Modules.containMainGame.GetComponentsInChildren<EnemyController>(true));
        // The car's parent is a piece of track, so it is searched for by name under the whole
        // terrain pool.
        Assert.Equal(1, Count(Modules.poolTerrains.Transform, car.Name));
        game.AssertClean();
    }

    [Fact]
    public void The_run_start_takes_the_board_off_and_sends_hero_and_chaser_to_their_places()
    {
        var hero = Hero.GetComponent<HeroController>()!;
        // Both places are read before SetupCharacterStart moves the hero, since the run-in point
        // hangs from the hero and would move with it.
        var menuSpot = Hero.Transform.Position;
        var runIn = hero.pointShowHero!.Transform.Position;
        Modules.statusGame = StatusGame.start;
        Page.SetupCharacterStart();

        // The menu spot becomes the target, and the hero is put at the run-in point, at ground
        // height, to come from there.
        Assert.Equal(menuSpot, Page.pointHeroTarget);
        Near(new Vector3(runIn.X, Modules.pointHeroTerrain, runIn.Z), Hero.Transform.Position);
        Assert.True(Page.mesAniStart);
        Assert.Equal(0f, Page.runTimeAniStart);
        // The start lasts as long as the hero's own clip for it, so its time follows the clip's
        // length.
        Assert.Equal(hero.aniHero![hero.aniOhNoMenu!]!.Length, Page.timeAniStart, 4);
        Assert.True(hero.aniHero.IsPlaying(hero.aniOhNoMenu!));
        var enemy = Page.createEnemyLeft.GetComponent<EnemyController>()!;
        Near(new Vector3(enemy.pointX, Page.createEnemyLeft.Transform.Position.Y, enemy.pointZNear), Page.pointEnemyLeftTarget);
        Assert.True(enemy.aniEnemy!.IsPlaying(enemy.aniRun!));

        // A destroyed object goes at the end of the frame, so the board is looked for only after
        // one has run.
        game.Host.RunFrames(1);
        Assert.Null(Modules.GetChildGameObject(Hero, PageMainGame.SkisName));
        game.AssertClean();
    }

    [Fact]
    public void The_police_car_goes_five_seconds_after_the_run_start()
    {
        Page.ClickPlayGame(false);
        Assert.True(game.Host.RunUntil(() => Modules.statusGame == StatusGame.start, 2f));
        var car = Page.carPolice;
        // Looks 0.2 s either side of the delay, leaving room for whole frames: with five seconds,
        // the car is still there at 4.8 and gone at 5.2.
        game.Host.RunSeconds(PageMainGame.HideCarPoliceDelay - 0.2f);
        Assert.True(car.ActiveSelf);
        game.Host.RunSeconds(0.4f);
        Assert.False(car.ActiveSelf);
        game.AssertClean();
    }

    [Fact]
    public void A_menu_reset_within_five_seconds_cancels_the_hiding_of_the_police_car()
    {
        Page.ClickPlayGame(false);
        Assert.True(game.Host.RunUntil(() => Modules.statusGame == StatusGame.start, 2f));
        game.Host.RunSeconds(1f);
        // The reset comes one second into the delay. The full delay is then waited out again, so a
        // hiding still pending from the first start would come due about a second before the last
        // check.
        Page.ResetGame();
        game.Host.RunFrames(1);
        // Fetched after the reset, which replaces the car.
        var car = Page.carPolice;
        game.Host.RunSeconds(PageMainGame.HideCarPoliceDelay);
        Assert.True(car.ActiveSelf);
        game.AssertClean();
    }

    [Fact]
    public void At_the_end_of_the_start_hero_and_chaser_stand_in_their_run_places_in_run_mode()
    {
        game.ToPlay();
        var enemy = Page.createEnemyLeft.GetComponent<EnemyController>()!;
        Assert.Equal(0f, Hero.Transform.Position.X, 3);
        Assert.Equal(0f, Hero.Transform.Position.Z, 3);
        Assert.Equal(enemy.pointZNear, Page.createEnemyLeft.Transform.Position.Z, 3);
        // The character template is kinematic for the menu; in the run physics must move the body.
        Assert.False(Hero.GetComponent<Platform.Physics.Rigidbody>()!.IsKinematic);
        Assert.Same(Hero.GetComponent<HeroController>(), enemy.myHero);
        // The camera has swung round from the menu shot and follows the hero.
        var camera = game.App.World.FindObjectOfType<CameraController>()!;
        Assert.True(camera.mesStartFollow);
        Assert.Same(Hero, camera.objectFollow);
    }

    /// <summary>
    /// Neither 999 nor 998 has a template, so both fall back to 001, the first code of each roster.
    /// The default must show in the objects built, in the codes in use and in the saved data.
    /// </summary>
    [Fact]
    public void A_code_in_use_without_a_template_becomes_the_default_and_is_saved_so()
    {
        Modules.codeHeroUse = "999";
        Modules.codeSkisUse = "998";
        Page.ResetGame();
        game.Host.RunFrames(1);
        Assert.Equal("001", Hero.GetComponent<HeroController>()!.idHero);
        Assert.Equal("001", Hero.GetComponent<HeroController>()!.mySkis!.GetComponent<SkisController>()!.idSkis);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal("001", SaveLoadData.LoadData("SaveBodyHero", false));
        Assert.Equal("001", SaveLoadData.LoadData("SaveSkisHero", false));
        game.AssertClean();
    }
}

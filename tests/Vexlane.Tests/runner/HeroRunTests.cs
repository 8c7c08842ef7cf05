/*
 * The hero's run as a whole is covered here: how it ends, restarts, stops and is guided, and how
 * the hero behaves as a menu figure. StatusGame in Modules is the shared state that the hero's
 * calls change and the tests read back. The guide tests need panelGameGuide, with its arrow and
 * text children, in place before StartRun, and each accepted move then raises stepGuide by one.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Runner;

public sealed class HeroRunTests
{
    /// <summary>
    /// The side limit itself still counts as inside: X -10 plays on and -10.01 ends the run. The
    /// body is kinematic, so physics does not shift the hero from the tested point before the
    /// check.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, StatusGame.play)]
    [InlineData(-10.01f, 0f, StatusGame.over)]
    [InlineData(10.01f, 0f, StatusGame.over)]
    [InlineData(0f, -50.5f, StatusGame.over)]
    public void Leaving_the_play_volume_ends_the_run(float x, float y, StatusGame after)
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.StartRun();
        scene.Body.IsKinematic = true;
        scene.HeroObject.Transform.Position = new Vector3(x, y, 0f);
        scene.Frames(1);
        Assert.Equal(after, Modules.statusGame);
    }

    /// <summary>
    /// The run is ended from lane -1, and the test itself sets the game back to play before calling
    /// ReStart. The last swipe shows that input works again and counts from the centre: a lane
    /// number left at -1 would give 0 instead of 1.
    /// </summary>
    [Fact]
    public void A_restart_puts_the_hero_back_running_in_the_centre_lane()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        scene.StartRun();
        scene.Hero.MoveLeft(true);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        scene.Hero.ColliderWithBarrier(TypeFalling.back);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Modules.statusGame = StatusGame.play;
        Modules.distanceEnemy = 2;
        scene.Hero.ReStart();
        Assert.Equal(0, scene.Hero.NumberLane);
        Assert.Equal(0f, scene.HeroPosition.X);
        Assert.Equal(StatusHero.run, scene.Hero.statusHero);
        Assert.Equal(TypeAniRun.runNormal, scene.Hero.mesAniRunNow);
        Assert.Equal(scene.HeroPosition, scene.Hero.GetOldPoint());
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        Assert.Equal(1, scene.Hero.NumberLane);
    }

    /// <summary>
    /// SetupShowMenu strips the body, the ShadowFixed component and the collider child. ReStart and
    /// a swipe must then have no effect, though both would move a running hero. The position is
    /// taken before the setup, so a shift caused by the setup would show too.
    /// </summary>
    [Fact]
    public void A_display_copy_has_no_body_or_volume_and_never_moves()
    {
        using var scene = new RunnerScene();
        scene.HeroObject.AddComponent<ShadowFixed>();
        scene.Frames(3);
        var at = scene.HeroPosition;
        scene.Hero.SetupShowMenu(2);
        scene.Hero.ReStart();
        scene.Hero.MoveLeft(true);
        scene.Frames(20);
        Assert.Null(scene.HeroObject.GetComponent<Rigidbody>());
        Assert.Null(scene.HeroObject.GetComponent<ShadowFixed>());
        Assert.Null(scene.HeroObject.Transform.Find("Collider"));
        Assert.True(Vector3.Distance(at, scene.HeroPosition) < 1e-3f);
    }

    /// <summary>
    /// The length told is the clip's length divided by the speed, here 3 / 2 = 1.5 s. A clip that
    /// does not exist gives 0 and no exception.
    /// </summary>
    [Fact]
    public void A_menu_pose_plays_without_rewinding_and_tells_its_length()
    {
        using var scene = new RunnerScene();
        var player = scene.GiveClips(length: 3f);
        scene.Hero.aniIdleMenu = "run";
        Assert.Equal(1.5f, scene.Hero.CallAniMenu("run", 2f, true));
        Assert.True(player.IsPlaying("run"));
        Assert.Equal(0f, scene.Hero.CallAniMenu("missing", 1f, true));
    }

    [Fact]
    public void Stopping_the_game_freezes_the_hero()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        scene.StartRun();
        scene.Hero.aniIdleMenu = "run";
        scene.Hero.SetStopGame();
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.Equal(StatusHero.fallB, scene.Hero.statusHero);
        Assert.Equal(TypeAniRun.idleMenu, scene.Hero.mesAniRunNow);
        Assert.Equal(1f, scene.Hero.aniHero!["run"]!.Speed);
        // A crash after the stop must not turn the stopped game into a lost one.
        scene.Hero.ColliderWithBarrier(TypeFalling.front);
        Assert.Equal(StatusGame.stop, Modules.statusGame);
    }

    /// <summary>
    /// The order is left, right, up, down. A step is taken inside the move call, before any frame
    /// runs, and the arrow and text then show the next move. The waits let one move finish before
    /// the next, so that each swipe starts at once and is not held back. After the fourth move no
    /// swipe is left to show, so the arrow is hidden.
    /// </summary>
    [Fact]
    public void Each_guide_step_is_taken_by_its_own_move()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        Modules.gameGuide = "YES";
        Modules.stepGuide = 0;
        var guide = scene.World.CreateObject("Guide");
        var arrow = scene.World.CreateObject("ArrowGuide", guide.Transform);
        var text = scene.World.CreateObject("TextGuide", guide.Transform).AddComponent<Label>();
        Modules.panelGameGuide = guide;
        scene.StartRun();

        scene.Hero.MoveRight(true); // out of order: the move happens, the guide stays
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        Assert.Equal(0, Modules.stepGuide);
        Assert.Equal(1, scene.Hero.NumberLane);

        scene.Hero.MoveLeft(true);
        Assert.Equal(1, Modules.stepGuide);
        Assert.Equal(180f, arrow.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(AllLanguages.playSwipeRight[Modules.indexLanguage], text.Text);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        scene.Hero.MoveRight(true);
        Assert.Equal(2, Modules.stepGuide);
        Assert.Equal(270f, arrow.Transform.LocalEulerAngles.Z, 2);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        scene.Hero.MoveUp(true);
        Assert.Equal(3, Modules.stepGuide);
        Assert.Equal(90f, arrow.Transform.LocalEulerAngles.Z, 2);
        scene.TimeUntil(() => scene.Hero.statusHero == StatusHero.run, 2f);
        scene.Hero.MoveDown(true);
        Assert.Equal(4, Modules.stepGuide);
        Assert.False(arrow.ActiveSelf);
        Assert.Equal(AllLanguages.playUseHoverboard[Modules.indexLanguage], text.Text);
    }

    [Fact]
    public void Every_guide_text_takes_the_first_font_of_the_language()
    {
        const int japanese = 7;
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        Modules.indexLanguage = japanese;
        Modules.gameGuide = "YES";
        Modules.stepGuide = 0;
        var guide = scene.World.CreateObject("Guide");
        scene.World.CreateObject("ArrowGuide", guide.Transform);
        var text = scene.World.CreateObject("TextGuide", guide.Transform).AddComponent<Label>();
        Modules.panelGameGuide = guide;
        scene.StartRun();
        var font = LanguageFonts.FontA(japanese);
        // If both languages shared one font, the checks below would pass even with the font never
        // set.
        Assert.NotSame(LanguageFonts.FontA(0), font);

        scene.Hero.MoveLeft(true);
        Assert.Equal(AllLanguages.playSwipeRight[japanese], text.Text);
        Assert.Same(font, text.Font);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        scene.Hero.MoveRight(true);
        Assert.Equal(AllLanguages.playSwipeUp[japanese], text.Text);
        Assert.Same(font, text.Font);
    }
}

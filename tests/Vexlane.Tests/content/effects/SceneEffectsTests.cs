/*
 * Tests the effects tied to the hero and the camera, and the crack panel, in a headless
 * TrackWorld. Effects are started through Modules.PlayParticles or by the "Play" message, then
 * frames are stepped, about sixteen to a second, to see them run and end. The hero is registered
 * as Modules.mainCharacter first, because the revival and the board hit take their position from
 * it.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Content.Effects;

public sealed class SceneEffectsTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;
    readonly GameObject hero;

    /// <summary>
    /// The hero stands away from the origin, so an effect left at (0, 0, 0) would fail the position
    /// checks.
    /// </summary>
    public SceneEffectsTests()
    {
        hero = t.CreateAt("Hero", new Vector3(5f, 0f, 0f));
        Modules.mainCharacter = hero;
    }


    [Fact]
    public void Speed_lines_rush_past_the_camera_while_on_and_are_gone_soon_after_they_stop()
    {
        var camera = t.Create("Main Camera").AddComponent<Camera>();
        var effect = HeroEffects.SpeedLines(camera);
        var lines = effect.GetComponent<SpeedLines>()!;
        Assert.False(effect.ActiveSelf);
        // Being a child of the camera, the streaks keep their place in view wherever it goes.
        Assert.Same(camera.Transform, effect.Transform.Parent);

        Modules.PlayParticles(effect);
        t.Frames(1);
        Assert.All(lines.lines, l => Assert.True(l.GameObject.ActiveSelf));
        // ToList copies the depths now; a lazy query would read the positions after the next frame
        // and compare them with themselves.
        var before = lines.lines.Select(l => l.LocalPosition.Z).ToList();
        t.Frames(1);
        // Each streak has come nearer, or gone round to start again far ahead.
        for (int i = 0; i < before.Count; i++)
        {
            float z = lines.lines[i].LocalPosition.Z;
            // A streak normally loses z. One that wrapped has a larger z instead, and is accepted
            // if it lies within one unit of farthest or beyond it.
            Assert.True(z < before[i] || z > lines.farthest - 1f, $"streak {i}: {before[i]} then {z}");
        }
        t.Frames(16); // a second of flight: every streak has come round at least once
        Assert.All(lines.lines, l => Assert.True(l.GameObject.ActiveSelf));

        Modules.StopParticles(effect);
        // Stopping is not instant, so a second is allowed for the streaks still in flight to
        // finish.
        t.Frames(16);
        Assert.All(lines.lines, l => Assert.False(l.GameObject.ActiveSelf));
        Assert.Equal(0, effect.GetComponent<ParticleEmitter>()!.AliveCount);
    }

    [Fact]
    public void The_revival_bursts_at_the_hero_and_puts_itself_away_when_done()
    {
        var effect = HeroEffects.Reborn(t.World);
        Modules.PlayParticles(effect);
        var sparks = effect.Transform.Find("Sparks")!.GameObject.GetComponent<ParticleEmitter>()!;
        Assert.True(sparks.AliveCount > 0);
        Assert.Equal(hero.Transform.Position + new Vector3(0f, 1f, 0f), effect.Transform.Position);
        // A quarter of a second in, the effect must still be active, which shows that it does not
        // put itself away too early.
        t.Frames(4);
        Assert.True(effect.ActiveSelf);
        t.Frames(24); // 1.5 s: every particle is done
        Assert.False(effect.ActiveSelf);

        // The next revival happens where the hero is then.
        hero.Transform.Position = new Vector3(-5f, 0f, 0f);
        // The same object is played a second time, so switching itself off must leave it ready for
        // reuse.
        Modules.PlayParticles(effect);
        Assert.Equal(new Vector3(-5f, 1f, 0f), effect.Transform.Position);
    }

    [Fact]
    public void The_hoverboard_s_hit_plays_on_the_message_the_hero_sends()
    {
        var effect = HeroEffects.SkisHit(t.World);
        // The message finds its method by name, so renaming Play on the receiving component would
        // break this without a compile error.
        effect.SendMessage("Play");
        Assert.True(effect.ActiveSelf);
        Assert.All(effect.GetComponentsInChildren<ParticleEmitter>(), e => Assert.True(e.IsPlaying));
        Assert.Equal(hero.Transform.Position + new Vector3(0f, 1f, 0f), effect.Transform.Position);
    }

    [Fact]
    public void The_crack_panel_is_hidden_under_the_game_s_canvas_and_lets_touches_through()
    {
        var panel = CrackGlass.Build(t.World);
        Assert.False(panel.ActiveSelf);
        var canvas = panel.GetComponentInParent<Canvas>()!;
        // A new Canvas supplies the default order, and the panel's canvas must sort below it to be
        // drawn beneath.
        Assert.True(canvas.SortOrder < new Canvas().SortOrder);
        var image = panel.GetComponent<Image>()!;
        Assert.NotNull(image.Sprite);
        // A raycast target covering the screen would take the touches meant for the game.
        Assert.False(image.RaycastTarget);
    }
}

/*
 * Follows the blob of a ShadowFixed on the RunnerScene's hero through one test: laid on the
 * ground, hidden when the status or the lack of ground calls for it, and destroyed on removal.
 */
using System.Numerics;

namespace Vexlane.Tests.Runner;

public sealed class ShadowFixedTests
{
    [Fact]
    public void The_shadow_lies_on_the_ground_under_the_character_while_the_game_is_shown()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        var game = scene.World.CreateObject("Game");
        Modules.containMainGame = game;
        var template = new Platform.Scene.GameObject("Blob");
        var shadow = scene.HeroObject.AddComponent<ShadowFixed>();
        shadow.fakeShadow = template;
        shadow.pointRaycast = scene.Hero.pointCheckRay;
        scene.StartRun();
        // Kinematic, so that gravity does not pull the hero down from 3 while the frames run.
        scene.Body.IsKinematic = true;
        scene.HeroObject.Transform.Position = new Vector3(5f, 3f, 0f);
        scene.Frames(2);
        var blob = shadow.shadowShow!;
        Assert.Equal(game.Transform, blob.Transform.Parent);
        Assert.True(blob.ActiveSelf);
        // The ground's top is at 0, so the blob lies 0.1 above it.
        Assert.Equal(new Vector3(5f, 0.1f, 0f), blob.Transform.Position);

        Modules.statusGame = StatusGame.bonusEffect;
        scene.Frames(1);
        Assert.False(blob.ActiveSelf);
        // Back in play first, so only the missing ground can hide the blob.
        Modules.statusGame = StatusGame.play;
        scene.Ground.SetActive(false);
        scene.Frames(2);
        Assert.False(blob.ActiveSelf);

        shadow.RemoveShadow();
        scene.Frames(1);
        Assert.True(blob.IsDestroyed);
    }
}

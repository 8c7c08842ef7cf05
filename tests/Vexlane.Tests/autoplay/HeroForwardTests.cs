/*
 * Runs the autoplay frame by frame for three seeds and records the hero's largest distance from Z
 * = 0 during play. The track moves past the hero, so any lasting Z offset is an error that would
 * build up over a long run.
 */
namespace Vexlane.Tests.Autoplay;

/// <summary>The hero never travels along the track, whatever the pilot meets in five minutes of play.</summary>
public sealed class HeroForwardTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_long_autoplay_keeps_the_hero_at_its_forward_place(int seed)
    {
        using var game = new AutoplayLaunch(seed);
        var Modules = game.Modules;
        float worst = 0f;
        int steps = 0;
        // 300 seconds of 60 frames make 18,000 frames.
        for (int frame = 0; frame < 300 * 60; frame++)
        {
            game.Host.RunFrames(1);
            var hero = Modules.mainCharacter;
            if (hero == null || Modules.statusGame != StatusGame.play) continue;
            worst = Math.Max(worst, MathF.Abs(hero.Transform.Position.Z));
            steps++;
        }
        game.AssertClean();
        // At least a minute of actual play is required, as a game stuck in the menu would leave
        // worst at 0 and pass.
        Assert.True(steps > 60 * 60, $"only {steps} frames of play");
        Assert.True(worst < 0.01f, $"the hero strayed {worst:0.###} units along the track (seed {seed})");
    }
}

/*
 * Steps the counting text effect frame by frame in a headless world and reads the label after each
 * frame. StartEffect sets the target, and the frames then drive number, size and colour together.
 */
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

public sealed class EffectUpScoreTests
{
    [Fact]
    public void Counting_up_to_1000_swells_for_five_steps_turns_shrinks_and_lands_on_the_number()
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var go = world.CreateObject("Best");
        var label = go.AddComponent<Label>();
        label.FontSize = 20f;
        label.Color = Color.White;
        var effect = go.AddComponent<EffectUpScore>();
        host.RunFrames(1);
        effect.StartEffect(1000f);
        var texts = new List<string>();
        var sizes = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.RunFrames(1);
            texts.Add(label.Text);
            sizes.Add(label.FontSize);
        }
        // Each frame adds a tenth of the target. The eleventh overshoots to 1100, and the twelfth
        // sets the exact number.
        Assert.Equal(new[] { "100", "200", "300", "400", "500", "600", "700", "800", "900", "1000", "1100", "1000" }, texts);
        // From 20 the size grows by 1 for five frames, holds at 25 for the turn, then shrinks back
        // in five.
        Assert.Equal(new[] { 21f, 22f, 23f, 24f, 25f, 25f, 24f, 23f, 22f, 21f, 20f, 20f }, sizes);
        Assert.False(effect.mesEffect);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void The_swell_reaches_the_effect_colour_and_a_new_start_counts_from_zero()
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var go = world.CreateObject("Coins");
        var label = go.AddComponent<Label>();
        label.Color = new Color(0f, 0f, 0f, 1f);
        var effect = go.AddComponent<EffectUpScore>();
        effect.StartEffect(50f);
        host.RunFrames(5);
        Assert.Equal(effect.colorEffect.R, label.Color.R, 3);
        Assert.Equal(effect.colorEffect.G, label.Color.G, 3);
        effect.StartEffect(50f);
        host.RunFrames(1);
        // A tenth of 50. The first count had reached 25, so carrying on from there would show 30.
        Assert.Equal("5", label.Text);
    }
}

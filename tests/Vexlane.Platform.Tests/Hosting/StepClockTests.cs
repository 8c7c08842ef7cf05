/*
 * Checks how StepClock turns uneven frame times into whole fixed steps of 1/60 s. Time short of a
 * step is carried to the next frame, long frames are capped at MaxStepsPerFrame, and unusable
 * times count as nothing.
 */
using Vexlane.Platform.Hosting;
using Xunit;

namespace Vexlane.Platform.Tests.Hosting;

public class StepClockTests
{
    const float Step = 1f / 60f;

    [Theory]
    // frame times in milliseconds, repeated; the steps each frame must give
    [InlineData(new[] { 16.667f }, new[] { 1 })]
    [InlineData(new[] { 15.4f, 17.9f, 16.1f, 17.2f }, new[] { 1, 1, 1, 1 })] // timer jitter around one step
    [InlineData(new[] { 33.333f }, new[] { 2 })]                             // drawing at 30 fps
    [InlineData(new[] { 25f }, new[] { 1, 2 })]                              // 40 fps: three steps every two frames
    [InlineData(new[] { 8.333f }, new[] { 0, 1 })]                           // drawing twice as fast as the steps
    public void Frames_get_the_steps_real_time_asks_for(float[] frameMs, int[] expected)
    {
        var clock = new StepClock(Step, WindowHost.MaxStepsPerFrame);
        // Both arrays repeat, so leftovers build up over 30 frames. At 25 ms a frame is worth 1.5
        // steps: the first gives 1, and the half left over makes the second give 2.
        for (int round = 0; round < 30; round++)
            Assert.Equal(expected[round % expected.Length], clock.StepsFor(frameMs[round % frameMs.Length] / 1000f));
    }

    [Fact]
    public void Over_many_frames_the_world_keeps_real_time()
    {
        var clock = new StepClock(Step, WindowHost.MaxStepsPerFrame);
        var random = new Random(5);
        double real = 0;
        long steps = 0;
        for (int i = 0; i < 10_000; i++)
        {
            // Frames last 12 to 42 ms, about 0.7 to 2.5 steps. The fixed seed repeats the same
            // sequence on each run.
            float dt = (float)(0.012 + random.NextDouble() * 0.03);
            real += dt;
            steps += clock.StepsFor(dt);
        }
        Assert.InRange(steps * Step - real, -2 * Step, 2 * Step);
    }

    [Fact]
    public void A_long_hitch_is_not_caught_up_later()
    {
        var clock = new StepClock(Step, WindowHost.MaxStepsPerFrame);
        // Half a second is worth 30 steps, but the cap is returned, and the normal frame after it
        // gets just 1.
        Assert.Equal(WindowHost.MaxStepsPerFrame, clock.StepsFor(0.5f));
        Assert.Equal(1, clock.StepsFor(Step));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_nonsense_frame_time_steps_nothing(float seconds)
    {
        var clock = new StepClock(Step, WindowHost.MaxStepsPerFrame);
        Assert.Equal(0, clock.StepsFor(seconds));
        // A normal frame still gives one step, so the bad value left nothing behind in the carried
        // time.
        Assert.Equal(1, clock.StepsFor(Step));
    }
}

/*
 * Checks the planner's decisions against boxes and a coin scrolling towards a hero at constant
 * speed. A test builds a seeded ScrollingLanes, places things on its track and advances time; a
 * hook before each frame asks the planner and records what it decides in Moves, which the test
 * then reads. Seeds vary the planner's random choices, so rare slips and optional moves are judged
 * by counts over many seeds.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Autoplay;

/// <summary>The pilot's judgement in a run: what it answers to each kind of obstacle, when, and how it errs.</summary>
public sealed class RunPlannerTests
{

    /// <summary>
    /// Units the track scrolls in one second: 2.5f * Second is 50 units, about 2.5 s away, and a
    /// distance divided by it is a time to contact.
    /// </summary>
    const float Second = ScrollingLanes.Speed;

    [Fact]
    public void A_train_in_its_lane_sends_it_to_the_lane_that_stays_clear_after_its_reaction_time()
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            using var lanes = new ScrollingLanes(seed);
            var train = lanes.Obstacle(0, 2.5f * Second, 0f, 5.5f, 30f);
            lanes.Obstacle(1, 1.8f * Second, 0f, 5.5f, 30f); // the right lane is blocked sooner
            // Must be set before time advances, or the recorded distance is NaN.
            lanes.Watched = train;
            lanes.Seconds(3f);
            var (time, move, times, distance) = Assert.Single(lanes.Moves);
            Assert.Equal((PilotMove.left, 1), (move, times));
            // Attention at 1.5 s, then a reaction of 0.15 to 0.25 s (0.7 s for a late one), measured to the frame.
            float ttc = distance / Second;
            Assert.InRange(ttc, RunPlanner.AttentionTime - RunPlanner.ReactionMax - RunPlanner.LateMax - 0.02f, RunPlanner.AttentionTime - RunPlanner.ReactionMin + 0.02f);
            Assert.Equal(StatusGame.play, lanes.Scene.Modules.statusGame);
            Assert.Equal(-5f, lanes.Scene.HeroPosition.X, 2);
        }
    }

    /// <summary>
    /// The first box stands on the ground and is 1.2 high, so it is jumped; the second begins at
    /// 1.3 and leaves a gap to roll through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 1f, PilotMove.up, RunPlanner.JumpLead)]
    [InlineData(1.3f, 6.5f, 0.6f, PilotMove.down, RunPlanner.RollLead)]
    public void A_barrier_is_jumped_or_rolled_under_at_the_moment_the_eye_picks(float bottom, float top, float depth, PilotMove answer, float lead)
    {
        int right = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            using var lanes = new ScrollingLanes(seed);
            lanes.Watched = lanes.Obstacle(0, 2f * Second, bottom, top, depth);
            lanes.Seconds(2.6f);
            Assert.NotEmpty(lanes.Moves);
            var first = lanes.Moves[0];
            // A wrong first move skips the timing and survival checks and only lowers the count,
            // which may miss one of the twelve.
            if (first.move != answer) continue; // a slip, now and then
            right++;
            Assert.InRange(first.distance / Second, lead - RunPlanner.LeadScatter - 0.02f, lead + RunPlanner.LeadScatter + 0.02f);
            Assert.Equal(StatusGame.play, lanes.Scene.Modules.statusGame);
        }
        Assert.True(right >= 11, $"{right} of 12 right");
    }

    [Fact]
    public void With_every_lane_blocked_and_no_time_left_it_tries_a_hoverboard_then_a_jump()
    {
        using var lanes = new ScrollingLanes(3);
        for (int lane = -1; lane <= 1; lane++) lanes.Obstacle(lane, 2f * Second, 0f, 5.5f, 30f);
        lanes.Seconds(2.5f);
        var moves = lanes.Moves.Select(m => m.move).ToArray();
        // The harness has no action for the hoverboard move, so the hero still faces the wall and
        // the planner has to go on to the jump.
        Assert.Equal(new[] { PilotMove.hoverboard, PilotMove.up }, moves);
    }

    [Fact]
    public void It_gets_an_obstacle_wrong_now_and_then_but_seldom()
    {
        int wrong = 0, trials = 600;
        for (int seed = 1; seed <= trials; seed++)
        {
            // With Act off, decisions are recorded but never reach the hero.
            using var lanes = new ScrollingLanes(seed) { Act = false };
            lanes.Obstacle(0, 1.7f * Second, 0f, 1.2f, 1f);
            lanes.Seconds(1.5f);
            if (lanes.Moves.Count > 0 && lanes.Moves[0].move != PilotMove.up) wrong++;
        }
        // 600 / 40 allows 1 to 15 wrong answers, at most 2.5 %; a run without a move is not
        // counted as wrong.
        Assert.InRange(wrong, 1, trials / 40);
    }

    [Fact]
    public void With_nothing_to_dodge_it_may_go_for_a_pickup_in_the_next_lane_and_never_into_an_obstacle()
    {
        int chased = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            using var lanes = new ScrollingLanes(seed);
            var coin = lanes.Scene.World.CreateObject("Coin", lanes.Track.Transform);
            coin.Transform.Position = new System.Numerics.Vector3(-5f, 1f, 30f);
            coin.AddComponent<Platform.Physics.BoxCollider>().IsTrigger = true;
            coin.AddComponent<ItemInformation>().typeItem = TypeItems.coin;
            lanes.Obstacle(1, 20f, 0f, 1.2f, 1f); // the right lane has a barrier close ahead: never there
            lanes.Seconds(1f);
            Assert.DoesNotContain(lanes.Moves, m => m.move == PilotMove.right);
            if (lanes.Moves.Any(m => m.move == PilotMove.left)) chased++;
        }
        // Both ends matter: the coin must tempt it in some runs, yet not in all twenty.
        Assert.InRange(chased, 4, 19);
    }
}

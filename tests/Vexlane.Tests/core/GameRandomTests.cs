/*
 * Checks that reseeding GameRandom repeats a mixed run of whole and fractional draws, and that
 * both kinds keep to their bounds.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Core;

public class GameRandomTests
{
    readonly World game = new();
    GameRandom GameRandom => GameSession.Of(game).GameRandom;

    [Fact]
    public void Same_seed_gives_the_same_draws_within_their_ranges()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 50).Select(_ => (GameRandom.Range(0, 3), GameRandom.Range(-1f, 1f))).ToList();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 50).Select(_ => (GameRandom.Range(0, 3), GameRandom.Range(-1f, 1f))).ToList();
        Assert.Equal(first, second);
        // The upper bound of whole draws is exclusive: Range(0, 3) gives 0, 1 or 2.
        Assert.All(first, d => Assert.InRange(d.Item1, 0, 2));
        Assert.All(first, d => Assert.InRange(d.Item2, -1f, 1f));
        // An empty range gives its lower bound.
        Assert.Equal(5, GameRandom.Range(5, 5));
    }
}

using Xunit.Abstractions;

namespace Vexlane.Tests;

public sealed class MutableStaticsTests(ITestOutputHelper output)
{
    static class Sample
    {
        public static int counter;
        public static readonly int[] table = { 1 };
        public static readonly string name = "x";
        public const int Limit = 3;
        public static int Auto { get; set; }
    }

    [Fact]
    public void The_lister_finds_writable_fields_and_mutable_tables_but_not_constants()
    {
        var found = MutableStatics.Of(typeof(MutableStaticsTests).Assembly)
            .Where(n => n.Contains("+Sample.", StringComparison.Ordinal)).ToList();
        Assert.Contains(found, n => n.EndsWith(".counter"));
        Assert.Contains(found, n => n.EndsWith(".table"));
        Assert.Contains(found, n => n.EndsWith("<Auto>k__BackingField"));
        Assert.DoesNotContain(found, n => n.EndsWith(".name") || n.EndsWith(".Limit"));
    }

    [Fact]
    public void The_games_mutable_statics_are_listed()
    {
        var found = MutableStatics.Of(typeof(Modules).Assembly);
        foreach (var name in found) output.WriteLine(name);
        Assert.All(found, n => Assert.StartsWith("Vexlane.", n));
    }
}

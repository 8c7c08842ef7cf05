/*
 * Keeps game state out of static fields by running the MutableStatics lister over whole
 * assemblies. The first test proves the lister on the nested Sample class, the second fails on a
 * writable static of the game that is not on its list of exceptions, and the third writes the full
 * list to the test output. A new static cache in the game must be added to those exceptions.
 */
using Xunit.Abstractions;

namespace Vexlane.Tests;

public sealed class MutableStaticsTests(ITestOutputHelper output)
{
    /// <summary>
    /// One member for each kind the lister has to tell apart. The modifiers are what is tested, so
    /// changing one changes the expected list.
    /// </summary>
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
        // Reflection joins a nested type to its outer one with a plus sign, so this keeps the
        // fields of Sample alone.
        var found = MutableStatics.Of(typeof(MutableStaticsTests).Assembly)
            .Where(n => n.Contains("+Sample.", StringComparison.Ordinal)).ToList();
        Assert.Contains(found, n => n.EndsWith(".counter"));
        Assert.Contains(found, n => n.EndsWith(".table"));
        Assert.Contains(found, n => n.EndsWith("<Auto>k__BackingField"));
        Assert.DoesNotContain(found, n => n.EndsWith(".name") || n.EndsWith(".Limit"));
        // The table drops out here because its reference is read-only, although its elements can
        // still change.
        var writable = MutableStatics.Writable(typeof(MutableStaticsTests).Assembly).Where(n => n.Contains("+Sample.", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(writable, n => n.EndsWith(".table"));
        Assert.Contains(writable, n => n.EndsWith(".counter"));
    }

    [Fact]
    public void The_game_keeps_its_state_in_no_writable_static_field_but_its_shared_content_caches()
    {
        // Made on first use and the same for every game: pictures, textures, templates and the shipped track.
        string[] caches = { "Vexlane.BoxIcons.", "Vexlane.SettingIcons.", "Vexlane.ShopIcons.", "Vexlane.EffectTextures.", "Vexlane.CharacterRoster.boardLook", "Vexlane.HeroShowcase.blob", "Vexlane.TrackLibrary.shipped" };
        // Where a launch without --server looks for its backend: a process setting the tests switch off once.
        const string launchDefault = "Vexlane.GameOptions.<EmbeddedServerByDefault>k__BackingField";
        // Caches match by prefix: an entry ending in a dot admits all fields of that type, while
        // the others admit names that begin with that field. The launch default must match in
        // full.
        var state = MutableStatics.Writable(typeof(Modules).Assembly)
            .Where(n => n != launchDefault && !caches.Any(c => n.StartsWith(c, StringComparison.Ordinal)));
        Assert.Empty(state);
    }

    [Fact]
    public void The_games_mutable_statics_are_listed()
    {
        var found = MutableStatics.Of(typeof(Modules).Assembly);
        foreach (var name in found) output.WriteLine(name);
        // Names begin with the full type name, so a listed static in a namespace outside Vexlane
        // fails here.
        Assert.All(found, n => Assert.StartsWith("Vexlane.", n));
    }
}

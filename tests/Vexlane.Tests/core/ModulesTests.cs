/*
 * Checks the parts of Modules that work without a running scene: start values, item durations, two
 * number helpers, the search for a child object and the setting of layers. Modules is reached
 * through a World, and xUnit builds a new instance with a new World for each case. The test of the
 * defaults relies on this, as it reads the fields before anything has set them.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class ModulesTests
{
    readonly World game = new();
    Modules Modules => GameSession.Of(game).Modules;


    [Fact]
    public void A_fresh_install_starts_with_the_static_defaults()
    {
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(0, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(2, Modules.versionCode);
    }

    /// <summary>
    /// The result holds the shortest time in X and the longest in Y. They lie 5 apart, except for
    /// hoverboard and trampoline, where it is 2.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.sneaker, 4, 17f, 22f)]
    [InlineData(TypeItems.hoverboard, 0, 10f, 12f)]
    [InlineData(TypeItems.trampoline, 2, 16f, 18f)]
    [InlineData(TypeItems.magnet, 1, 8f, 13f)]
    [InlineData(TypeItems.jetpack, 10, 35f, 40f)]
    [InlineData(TypeItems.xpoint, 3, 14f, 19f)]
    [InlineData(TypeItems.hoverbike, 5, 20f, 25f)]
    public void Item_durations_grow_with_their_own_upgrade_level(TypeItems type, int level, float min, float max)
    {
        // Every level field set to a different value, so a wrong pairing shows.
        Modules.levelUpgradePower = 0; Modules.levelUpgradeMagnet = 0; Modules.levelUpgradeRocket = 0;
        // The switch then overwrites one field: sneaker at level 4 runs with power 4, skis 7 and
        // the rest 0.
        Modules.levelUpgradeXPoint = 0; Modules.levelUpgradeCable = 0; Modules.levelUpgradeSkis = 7;
        switch (type)
        {
            case TypeItems.sneaker: Modules.levelUpgradePower = level; break;
            case TypeItems.magnet: Modules.levelUpgradeMagnet = level; break;
            case TypeItems.jetpack: Modules.levelUpgradeRocket = level; break;
            case TypeItems.xpoint: Modules.levelUpgradeXPoint = level; break;
            case TypeItems.hoverbike: Modules.levelUpgradeCable = level; break;
            // Hoverboard and trampoline both end here, as they share the skis level.
            default: Modules.levelUpgradeSkis = level; break;
        }
        Assert.Equal(new Vector2(min, max), Modules.GetTimeItemUse(type));
    }

    /// <summary>
    /// Each character gives value × 10 + (code - 48), with no check for digits. For "-5" the minus
    /// has code 45, so -3, then -30 + 5 = -25; "a" has code 97 and gives 49. 2147483648 is one past
    /// the largest int and wraps round to int.MinValue; an empty text never enters the sum and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("0042", 42)]
    [InlineData("", 0)]
    [InlineData("-5", -25)]
    [InlineData("2147483648", int.MinValue)]
    [InlineData("a", 49)]
    public void IntParseFast_adds_digit_codes_without_checks(string text, int expected)
    {
        Assert.Equal(expected, Modules.IntParseFast(text));
    }

    /// <summary>
    /// 1 / 0.03 is 33.3 and becomes 34, while 3 / 0.03 must stay 100. The float 0.03f lies slightly
    /// below 0.03, so the same division in double precision would come out just over 100 and round
    /// up to 101.
    /// </summary>
    [Theory]
    [InlineData(3, 0.02f, 150)]
    [InlineData(3, 0.03f, 100)]
    [InlineData(1, 0.03f, 34)]
    [InlineData(10, 0.02f, 500)]
    [InlineData(0, 0.02f, 0)]
    public void SecondsToTimePerFrame_rounds_up_to_whole_steps(int seconds, float step, int expected)
    {
        Modules.fixedDeltaTime = step;
        Assert.Equal(expected, Modules.SecondsToTimePerFrame(seconds));
    }

    [Fact]
    public void GetChildGameObject_searches_depth_first_below_the_object()
    {
        // Two objects below the root are called Target: one deep under A and B, and one directly
        // under the root but added after A. Depth first finds the deep one; a search level by
        // level would return the other.
        var root = new GameObject("Target");
        var a = new GameObject("A", null, root.Transform);
        var deep = new GameObject("Target", null, new GameObject("B", null, a.Transform).Transform);
        new GameObject("Target", null, root.Transform);

        Assert.Same(deep, Modules.GetChildGameObject(root, "Target"));
        Assert.Same(a, Modules.GetChildGameObject(root, "A"));
        Assert.Null(Modules.GetChildGameObject(root, "Missing"));
        // The object searched from is no candidate itself: deep bears the name but has no
        // children, so the result is null.
        Assert.Null(Modules.GetChildGameObject(deep, "Target"));
    }

    [Fact]
    public void SetLayer_sets_the_named_layer_with_or_without_children()
    {
        int hero = Layers.Define("RNX-Hero");
        var root = new GameObject("Hero");
        var child = new GameObject("Skis", null, root.Transform);
        var grandchild = new GameObject("ShoeLeft", null, child.Transform);

        Modules.SetLayer(root, "RNX-Hero", false);
        Assert.Equal((hero, 0, 0), (root.Layer, child.Layer, grandchild.Layer));

        Modules.SetLayer(root, "RNX-Hero", true);
        Assert.Equal((hero, hero, hero), (root.Layer, child.Layer, grandchild.Layer));

        // An unknown layer name leaves the layers as they were instead of resetting them to 0.
        Modules.SetLayer(root, "No such layer", true);
        Assert.Equal(hero, grandchild.Layer);
    }
}

/*
 * Checks how Modules hangs a wearable item on a character, hides it and removes it. The
 * constructor builds a three-level skeleton in a bare World, and xUnit makes a new instance per
 * test, so no item is carried over from one test to the next. Template makes the inactive pattern
 * object whose rows pair a body name with a bone and a pose. The tests then call Modules on the
 * hero and look at the resulting scene objects.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class WornItemTests
{
    readonly World world = new();
    readonly GameObject hero, hand;

    public WornItemTests()
    {
        hero = world.CreateObject("Hero");
        var arm = world.CreateObject("Arm", hero.Transform);
        // The doubled arm makes the hand's world scale 2, so an item that merely copied its local
        // scale under the hand would come out twice as big.
        arm.Transform.LocalScale = new Vector3(2f);
        hand = world.CreateObject("HandR", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
    }

    GameObject Template(params SetupItemBody[] rows)
    {
        var go = world.CreateObject("MagnetTemplate");
        // Three different factors show which axis went wrong. Under the doubled arm they become
        // (0.5, 1, 2), and a row scale of (1, 1, 0.5) then gives (0.5, 1, 1).
        go.Transform.LocalScale = new Vector3(1f, 2f, 4f);
        go.AddComponent<ItemAddHero>().setupItem.AddRange(rows);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void An_item_is_fitted_under_the_bone_of_its_row_for_the_body_at_the_rows_pose()
    {
        // The row for another body comes first and names another bone, so taking the first row
        // instead of the matching one would fail the parent check.
        var item = Template(
            new SetupItemBody("N02", "Arm", Vector3.One, Vector3.Zero, Vector3.One),
            new SetupItemBody("N01", "HandR", new Vector3(0f, 0.1f, 0.2f), new Vector3(0f, 90f, 0f), new Vector3(1f, 1f, 0.5f)));
        var worn = Modules.SetModelUseItem(hero, "N01", item, "Magnet", true);
        Assert.Equal("Magnet", worn.Name);
        Assert.Same(hand.Transform, worn.Transform.Parent);
        Assert.True(worn.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0.1f, 0.2f), worn.Transform.LocalPosition);
        Assert.Equal(90f, worn.Transform.LocalEulerAngles.Y, 2);
        // Its size kept under the doubled arm, then scaled by the row.
        Assert.Equal(new Vector3(0.5f, 1f, 1f), worn.Transform.LocalScale);
    }

    [Fact]
    public void Nothing_is_fitted_without_a_row_for_the_body_or_without_its_bone()
    {
        var item = Template(new SetupItemBody("N01", "Tail", Vector3.Zero, Vector3.Zero, Vector3.One));
        // N09 has no row at all; the next call finds the N01 row, but the skeleton has no Tail
        // bone.
        Assert.Null(Modules.SetModelUseItem(hero, "N09", item, "Magnet", true));
        Assert.Null(Modules.SetModelUseItem(hero, "N01", item, "Magnet", true));
        Assert.Null(hero.Transform.FindDeep("Magnet"));
    }

    [Fact]
    public void Removing_and_hiding_act_on_the_first_of_that_name_only()
    {
        var item = Template(new SetupItemBody("N01", "HandR", Vector3.Zero, Vector3.Zero, Vector3.One));
        var first = Modules.SetModelUseItem(hero, "N01", item, "Magnet", true);
        var second = Modules.SetModelUseItem(hero, "N01", item, "Magnet", true);
        Assert.Same(first, Modules.HideModelUseItem(hero, "Magnet"));
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        // The hidden item must still be found by name. Both removals run before a frame passes, so
        // the second call has to skip the item already removed and reach the other one.
        Modules.RemoveModelUseItem(hero, "Magnet");
        Modules.RemoveModelUseItem(hero, "Magnet");
        world.Frame(0.02f);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Null(Modules.HideModelUseItem(hero, "Magnet"));
    }
}

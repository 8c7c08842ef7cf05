/*
 * Checks how Modules fits a worn item to a body, finds it again by name, hides it and takes it
 * off. The constructor builds the chain Body, Rig, Hand, and Item builds a board whose ItemAddHero
 * rows say where it goes for each body code. SetModelUseItem picks a row by code, hangs the item
 * under the bone the row names and gives it the name by which the other calls find it.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Runner;

/// <summary>Fitting, removing and hiding worn items on a small two-bone body.</summary>
public sealed class CharacterFittingTests
{
    Modules Modules => GameSession.Of(world).Modules;

    readonly World world = new();
    readonly GameObject body, bone;

    public CharacterFittingTests()
    {
        body = world.CreateObject("Body");
        var rig = world.CreateObject("Rig", body.Transform);
        // Half scale and a quarter turn make the bone's space differ from the world's, so a fit
        // that mixes the two up gives wrong numbers.
        rig.Transform.LocalScale = new Vector3(0.5f);
        rig.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        bone = world.CreateObject("Hand", rig.Transform);
        bone.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        body.Transform.Position = new Vector3(3f, 0f, 1f);
    }

    /// <summary>
    /// The item is made without the world, so it is not among the world's roots. Rows keep the
    /// order given, which decides between rows of equal code.
    /// </summary>
    static GameObject Item(params SetupItemBody[] rows)
    {
        var item = new GameObject("Board");
        item.AddComponent<ItemAddHero>().setupItem.AddRange(rows);
        new GameObject("Deck", null, item.Transform);
        return item;
    }

    static SetupItemBody Row(string code, string boneName, Vector3 scale) =>
        new(code, boneName, new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0f, 0f, 30f), scale);

    [Fact]
    public void An_item_is_fitted_under_its_bone_at_the_rows_place_turn_and_scale_per_axis()
    {
        // The row of the other body comes first with scale one: picking it by mistake would give
        // 2, 2, 2 in place of 2, 4, 6.
        var item = Item(Row("X01", "Hand", Vector3.One), Row("N01", "Hand", new Vector3(1f, 2f, 3f)));

        var worn = Modules.SetModelUseItem(body, "N01", item, "Skis", true)!;

        Assert.Equal("Skis", worn.Name);
        Assert.Same(bone.Transform, worn.Transform.Parent);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), worn.Transform.LocalPosition);
        Assert.Equal(30f, worn.Transform.LocalEulerAngles.Z, 3);
        // Attached keeping its own size (1 under a bone of world scale 0.5 is 2), then 1, 2 and 3 on the axes.
        var s = worn.Transform.LocalScale;
        Assert.Equal(2f, s.X, 4);
        Assert.Equal(4f, s.Y, 4);
        Assert.Equal(6f, s.Z, 4);
        Assert.NotNull(worn.Transform.Find("Deck"));
    }

    [Fact]
    public void Without_autoscale_the_item_keeps_its_own_size()
    {
        var worn = Modules.SetModelUseItem(body, "N01", Item(Row("N01", "Hand", new Vector3(1f, 2f, 3f))), "Skis", false)!;
        // World scale 1 under the half-size rig means a local scale of 2; the row's 1, 2, 3 is not
        // applied.
        Assert.Equal(new Vector3(1f), worn.Transform.LossyScale);
    }

    [Fact]
    public void The_first_row_of_the_body_code_wins()
    {
        var item = Item(Row("N01", "Hand", new Vector3(2f)), Row("N01", "Hand", new Vector3(5f)));
        var worn = Modules.SetModelUseItem(body, "N01", item, "Skis", true)!;
        // Keeping its size gives 2, times the first row's 2 is 4; the second row would give 10.
        Assert.Equal(4f, worn.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData("B02", "Hand")]    // no row for this body
    [InlineData("N01", "Tail")]    // the body has no such bone
    public void An_item_that_does_not_fit_leaves_the_body_unchanged(string code, string boneName)
    {
        // Counted before the call, so an item left loose in the world after a failed fit would
        // show.
        int before = world.Roots.Count;
        var worn = Modules.SetModelUseItem(body, code, Item(Row("N01", boneName, Vector3.One)), "Skis", true);
        Assert.Null(worn);
        Assert.Equal(0, bone.Transform.ChildCount);
        Assert.Equal(before, world.Roots.Count);
    }

    [Fact]
    public void Removing_and_hiding_act_on_the_first_match_only()
    {
        var item = Item(Row("N01", "Hand", Vector3.One));
        var first = Modules.SetModelUseItem(body, "N01", item, "Magnet", true)!;
        var second = Modules.SetModelUseItem(body, "N01", item, "Magnet", true)!;

        Assert.Same(first, Modules.HideModelUseItem(body, "Magnet"));
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);

        // The first item is still hidden here and must be the one removed, so the search may not
        // skip inactive objects.
        Modules.RemoveModelUseItem(body, "Magnet");
        new HeadlessHost(world).RunFrames(1);
        Assert.False(first.Transform.IsChildOf(body.Transform));
        Assert.False(first.ActiveInHierarchy);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(second, Modules.GetChildGameObject(body, "Magnet"));
    }

    [Fact]
    public void A_taken_off_item_is_worn_again_fitted_as_a_new_one()
    {
        var item = Item(Row("N01", "Hand", new Vector3(1f, 2f, 3f)));
        var worn = Modules.SetModelUseItem(body, "N01", item, "Skis", true)!;
        // Spoils the scale on purpose: a refit that built on the kept value of 9 could not come
        // out at 2, 4, 6.
        worn.Transform.LocalScale = new Vector3(9f);
        Modules.RemoveModelUseItem(body, "Skis");
        // No frame has run since the removal, so the item must leave the body within the call
        // itself.
        Assert.Null(Modules.GetChildGameObject(body, "Skis"));

        var again = Modules.SetModelUseItem(body, "N01", item, "Skis", true)!;
        // Removal keeps the object for the next fitting, so a reference held by a caller can come
        // back into use.
        Assert.Same(worn, again);
        Assert.Same(bone.Transform, again.Transform.Parent);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), again.Transform.LocalPosition);
        var s = again.Transform.LocalScale;
        Assert.Equal(2f, s.X, 4);
        Assert.Equal(4f, s.Y, 4);
        Assert.Equal(6f, s.Z, 4);
    }

    [Fact]
    public void Removing_or_hiding_a_model_that_is_not_worn_does_nothing()
    {
        Modules.RemoveModelUseItem(body, "Rocket");
        Assert.Null(Modules.HideModelUseItem(body, "Rocket"));
        // The one child is the rig.
        Assert.Equal(1, body.Transform.ChildCount);
    }
}

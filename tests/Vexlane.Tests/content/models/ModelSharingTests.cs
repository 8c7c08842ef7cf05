/*
 * Checks that models built twice draw from the same mesh and material instances, that characters
 * share their animation clips, and that models are made of few renderers. Builders maps a label to
 * a function that makes one model, and the theory runs over its keys, so a new entry there is
 * tested without further code.
 */
using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Models;

/// <summary>Every copy of a model draws the same mesh and material instances: built once, shared by all.</summary>
public class ModelSharingTests
{
    /// <summary>
    /// A property, not a field, so Builders is read when the data is asked for, after the static
    /// fields have been set.
    /// </summary>
    public static TheoryData<string> Names => new(Builders.Keys);

    static readonly Dictionary<string, Func<GameObject>> Builders = new()
    {
        ["hero 001"] = () => CharacterModels.Build("001"),
        ["hero 005"] = () => CharacterModels.Build("005"),
        ["guard"] = ChaserModels.Guard,
        ["police car"] = ChaserModels.PoliceCar,
        ["board 004"] = () => HoverboardModels.Build("004"),
        ["jetpack"] = WornItemModels.Jetpack,
        ["ground"] = () => TrackModels.Ground(25f),
        ["train"] = () => TrainModels.Oncoming(2),
        ["bus"] = () => BusModels.Bus(2),
        ["barrier"] = BarrierModels.High,
        ["building"] = () => BuildingModels.Building(3, false),
        ["fence"] = () => SceneryModels.Fence(8f, true),
        ["coin"] = PickupModels.Coin,
        ["letter"] = () => PickupModels.LetterToken('q'),
        ["shadow"] = ShadowModels.BlobShadow,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Building_a_model_twice_shares_its_meshes_and_materials(string name)
    {
        var a = Builders[name]().GetComponentsInChildren<MeshRenderer>(true);
        var b = Builders[name]().GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(a);
        Assert.Equal(a.Length, b.Length);
        // Renderers are paired by index, so both builds must also add their parts in the same
        // order. Assert.Same demands one instance, not equal content.
        for (int i = 0; i < a.Length; i++)
        {
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].Material, b[i].Material);
        }
    }

    [Fact]
    public void Characters_share_one_set_of_clips_and_a_body_part_is_one_mesh_per_material()
    {
        var one = CharacterModels.Build("002").GetComponent<ClipPlayer>()!;
        var two = CharacterModels.Build("007").GetComponent<ClipPlayer>()!;
        Assert.Equal(one.States.Count, two.States.Count);
        // Each player has its own list of states; what must be shared is the clip behind each
        // state.
        for (int i = 0; i < one.States.Count; i++) Assert.Same(one.States[i].Clip, two.States[i].Clip);
        var hero = CharacterModels.Build("002");
        foreach (var bone in CharacterRig.Bones)
        {
            var node = hero.Transform.FindDeep(bone)!.GameObject;
            var renderers = new List<MeshRenderer>();
            node.GetComponents(renderers);
            foreach (Transform child in node.Transform.Children)
            {
                var r = child.GameObject.GetComponent<MeshRenderer>();
                // A direct child belongs to the bone's own body part when it is named after its
                // material; other children, such as the next bone, are left out.
                if (r != null && r.Material!.Name == child.Name) renderers.Add(r);
            }
            // Three renderers over two materials would give 3 against 2 and fail: parts of one
            // material must be merged into one mesh.
            Assert.Equal(renderers.Count, renderers.Select(r => r.Material).Distinct().Count());
        }
    }

    [Fact]
    public void Static_scenery_is_few_draws()
    {
        // Counts renderers over the whole model, inactive ones too, and allows at most three.
        foreach (var model in new[] { TrackModels.Ground(40f), TrainModels.Carriage(1), BuildingModels.Building(1, true), TunnelModels.Start(), BridgeModels.Middle(20f) })
            Assert.InRange(model.GetComponentsInChildren<MeshRenderer>(true).Length, 1, 3);
    }
}

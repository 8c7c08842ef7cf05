/*
 * Checks the playable characters: their animation clips, their size, the mounts for worn items and
 * the poses these give. The expected clip families come from the TypeAniRun enum, so a new value
 * there fails the tests until HeroClips has clips for it. Tests that need a pose place the model
 * on a Stage, play a clip and run one frame before they measure bones or bounds. Where an exact
 * moment matters the clip's speed is set to 0 first, so that the frame does not move it on.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Models;

public class CharacterModelTests
{
    // The hero's clip families: every running-clip value but none, in the order of their values.
    static readonly string[] DocumentFamilies = Enum.GetValues<TypeAniRun>().Where(v => v != TypeAniRun.none).Order().Select(v => v.ToString()).ToArray();

    // Slots the game fills from a list of clips, so they need more than one.
    static readonly string[] ListedFamilies =
    [
        "jumpNormal", "jumpMagnet", "jumpSkis", "jumpSkisMagnet", "jumpPower", "jumpMagnetPower", "jumpSkisPower", "jumpSkisMagnetPower",
        "downNormal", "downMagnet", "downSkis", "downSkisMagnet", "moveCableLeft", "moveCableMagnetLeft", "moveCableRight", "moveCableMagnetRight",
    ];

    public static TheoryData<string> Codes => new(CharacterModels.Codes);

    [Fact]
    public void The_families_are_the_documents_and_listed_slots_have_several_clips()
    {
        // The comparison includes order, so the families must follow the numeric order of the
        // enum's values.
        Assert.Equal(DocumentFamilies, HeroClips.Families);
        // Listed families need exactly two clips and the others exactly one: downNormal has two,
        // runNormal one.
        foreach (var f in DocumentFamilies)
            Assert.Equal(ListedFamilies.Contains(f) ? 2 : 1, HeroClips.Variants(f).Count);
        // Players look clips up by name, so two clips of the same name could not be told apart.
        var names = HeroClips.All.Select(c => c.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_clip_of_every_family_is_on_the_character_and_all_its_bones_resolve(string code)
    {
        using var stage = new Stage();
        var hero = stage.Place(CharacterModels.Build(code));
        var player = hero.GetComponent<ClipPlayer>()!;
        var expected = DocumentFamilies.SelectMany(HeroClips.Variants).Concat(HeroClips.MenuPoses).ToList();
        foreach (var name in expected)
        {
            var state = player[name];
            Assert.True(state != null, $"character {code} has no clip '{name}'");
            Assert.True(state!.Length > 0f, $"clip '{name}' is empty");
            Assert.True(player.Play(name));
            // A clip touches the bones when a frame runs, so each one gets a frame of its own; the
            // stage's warnings are then checked once for all of them.
            stage.Frames(1);
        }
        Assert.Empty(stage.Warnings);
    }

    [Fact]
    public void Loops_are_the_run_clips_the_balloon_drive_the_sneaker_jumps_and_the_idle_poses()
    {
        var loops = HeroClips.All.Where(c => c.WrapMode == WrapMode.Loop).Select(c => c.Name).ToHashSet();
        foreach (var run in DocumentFamilies.Where(f => f.StartsWith("run")))
            Assert.Contains(run, loops);
        foreach (var name in new[] { "balloonDriver", "jumpPower", "jumpMagnetPower", "idleMenu", "actionMenu" })
            Assert.Contains(name, loops);
        // A sample of clips that must end by themselves, among them a plain jump, a roll and a
        // crash.
        foreach (var name in new[] { "jumpNormal", "downNormal", "dieCatch", "moveNormalLeft", "fallNormal", "ohNoMenu", "callSkis" })
            Assert.DoesNotContain(name, loops);
    }

    [Fact]
    public void A_clip_sets_the_whole_pose_so_nothing_is_left_over_from_the_clip_before()
    {
        using var stage = new Stage();
        var hero = stage.Place(CharacterModels.Build("001"));
        var player = hero.GetComponent<ClipPlayer>()!;
        // The board and cable mounts are included because a clip has to place them as well as the
        // bones.
        var nodes = CharacterRig.Bones.Append(CharacterRig.SkisMount).Append(CharacterRig.CableMount)
            .Select(n => hero.Transform.FindDeep(n)!).ToList();
        foreach (var clip in HeroClips.All)
        {
            // The same moment of the clip is reached from two very different poses. If the clip
            // leaves a node unset, that node keeps the earlier pose and the two results differ.
            var afterIdle = PoseAfter(stage, player, nodes, "idleMenu", clip.Name);
            var afterCrash = PoseAfter(stage, player, nodes, "dieFront", clip.Name);
            for (int i = 0; i < nodes.Count; i++)
            {
                // A quaternion and its negative are the same rotation, so a dot product near 1 or
                // near -1 passes. The limit of 0.9999 allows a turn of about 1.6 degrees.
                Assert.True(Quaternion.Dot(afterIdle[i].rotation, afterCrash[i].rotation) is > 0.9999f or < -0.9999f,
                    $"'{clip.Name}' leaves '{nodes[i].Name}' turned as the clip before had it");
                Assert.True(Vector3.Distance(afterIdle[i].position, afterCrash[i].position) < 1e-4f, $"'{clip.Name}' leaves '{nodes[i].Name}' where the clip before put it");
            }
        }
    }

    /// <summary>
    /// Returns the nodes' local pose at 40% of a clip, after another clip has left its own pose at
    /// 60%. A clip one second long is read at 0.4 seconds.
    /// </summary>
    static List<(Quaternion rotation, Vector3 position)> PoseAfter(Stage stage, ClipPlayer player, List<Transform> nodes, string before, string clip)
    {
        player.Play(before);
        player[before]!.Time = player[before]!.Length * 0.6f;
        stage.Frames(1);
        player.Stop();
        var state = player[clip]!;
        // Speed 0 holds the time through the next frame, so both calls for a clip compare exactly
        // the same moment.
        state.Speed = 0f;
        player.Play(clip);
        state.Time = state.Length * 0.4f;
        stage.Frames(1);
        // The caller goes on using the same player and its states, so the speed is put back to 1.
        state.Speed = 1f;
        return nodes.Select(n => (n.LocalRotation, n.LocalPosition)).ToList();
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Worn_models_fit_at_mounts_that_removing_them_by_name_leaves_in_place(string code)
    {
        var hero = CharacterModels.Build(code);
        foreach (var worn in WornItemModels.WornNames)
        {
            // No node, not even the mount, may already bear the item's name, or a search by that
            // name would find the wrong one.
            Assert.Null(hero.Transform.FindDeep(worn));
            var mount = hero.Transform.FindDeep(WornItemModels.MountOf(worn));
            Assert.True(mount != null, $"character {code} has no mount for '{worn}'");
            var item = WornItemModels.Build(worn);
            // The board is built under its model's name, so it gets the worn name below before it
            // is searched for.
            Assert.Equal(worn == "Skis" ? "Hoverboard001" : worn, item.Name);
            item.Name = worn;
            item.Transform.SetParent(mount, false);
            Assert.Same(item.Transform, hero.Transform.FindDeep(worn));
            // Called for its own checks, that there are renderers with meshes and materials; the
            // box is not used.
            ModelBounds.Of(item);
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_character_stands_about_1_8_tall_on_its_pivot(string code)
    {
        var b = ModelBounds.Of(CharacterModels.Build(code));
        // Hero 001 has the tighter range, 1.75 to 1.86; the others may be 1.7 to 1.92 tall.
        Assert.InRange(b.Size.Y, code == "001" ? 1.75f : 1.7f, code == "001" ? 1.86f : 1.92f);
        // The lowest point may be 0.03 below the pivot or 0.01 above it, so the character neither
        // sinks in nor floats.
        Assert.InRange(b.Min.Y, -0.03f, 0.01f);
        Assert.InRange(b.Center.X, -0.05f, 0.05f);
        Assert.InRange(b.Size.X, 0.5f, 0.95f);
    }

    [Fact]
    public void Worn_models_sit_on_the_body_part_they_belong_to()
    {
        using var stage = new Stage();
        var hero = stage.Place(CharacterModels.Build("001"));
        var player = hero.GetComponent<ClipPlayer>()!;
        player.Play("runNormal");
        stage.Frames(1);
        // Each worn item is paired with the bone it should be near. The distance runs from the
        // centre of the item's box, so an item with a far-off pivot can still pass.
        foreach (var (worn, bone) in new[] { ("ShoeLeft", "FootL"), ("ShoeRight", "FootR"), ("Magnet", "HandR"), ("Rocket", "Chest") })
        {
            var mount = hero.Transform.FindDeep(WornItemModels.MountOf(worn))!;
            var item = World(stage).Instantiate(WornItemModels.Build(worn), mount);
            var bonePosition = hero.Transform.FindDeep(bone)!.Position;
            Assert.True(Vector3.Distance(ModelBounds.Of(item).Center, bonePosition) < 0.4f, $"'{worn}' is away from '{bone}'");
        }
        player.Play("runSkis");
        // The bones take the board pose only when a frame runs; measured earlier, the foot would
        // still be in the running pose.
        stage.Frames(1);
        var board = World(stage).Instantiate(HoverboardModels.Build("001"), hero.Transform.FindDeep(CharacterRig.SkisMount)!);
        var under = ModelBounds.Of(board);
        var footL = hero.Transform.FindDeep("FootL")!.Position;
        // The sole is AnkleHeight below the foot bone. With the bone at 0.5, an ankle of 0.1 and
        // the board's top at 0.38, the gap is 0.02 and passes.
        Assert.InRange(footL.Y - CharacterRig.AnkleHeight - under.Max.Y, -0.06f, 0.06f);
    }

    [Theory]
    [InlineData("downNormal")]
    [InlineData("downMagnet")]
    [InlineData("downSkis")]
    [InlineData("downSkisMagnet")]
    public void Mid_roll_the_whole_body_passes_under_the_high_barrier(string family)
    {
        // The underside of the high barrier's collider: a centre at 2 with a height of 1 gives
        // 1.5.
        float gap = BarrierModels.HighInfo.ColliderCenter.Y - BarrierModels.HighInfo.ColliderSize.Y * 0.5f;
        foreach (var clip in HeroClips.Variants(family))
        {
            // A new stage for each variant keeps the pose of one roll out of the next.
            using var stage = new Stage();
            var hero = stage.Place(CharacterModels.Build("001"));
            var player = hero.GetComponent<ClipPlayer>()!;
            var state = player[clip]!;
            state.Speed = 0f;
            player.Play(clip);
            // 45% of the clip stands for the middle of the roll, when the body has to be low.
            state.Time = state.Length * 0.45f;
            stage.Frames(1);
            float top = ModelBounds.Of(hero).Max.Y;
            // Finds the part that reaches highest, just to name it in the failure message.
            var highest = hero.GetComponentsInChildren<MeshRenderer>().MaxBy(r => r.WorldBounds.Max.Y)!.GameObject.Name;
            Assert.True(top < gap, $"'{clip}' reaches {top:0.00} with '{highest}', the barrier starts at {gap:0.00}");
        }
    }

    static World World(Stage s) => s.World;
}

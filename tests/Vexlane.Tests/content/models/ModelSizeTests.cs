/*
 * Checks game models by measurement: a builder makes the object tree, ModelBounds.Of reduces it to
 * a box, and the box is compared with the ModelInfo or the constants published beside the builder.
 * The table StandingModels feeds one theory through the names in Standing; the other tests call
 * the builders directly. The check of the room under the barriers builds no model at all and
 * compares only collider numbers. The tests share nothing but that table, which they only read, so
 * their order does not matter.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Models;

/// <summary>The sizes and pivots each builder documents are the ones its meshes have.</summary>
public class ModelSizeTests
{
    /// <summary>
    /// Hands over just the keys; the test fetches the delegate and the info by name, so a case
    /// shows up under a short, readable label.
    /// </summary>
    public static TheoryData<string> Standing => new(StandingModels.Keys);

    /// <summary>
    /// The build delegates run only inside the test, but the info values are read when this field
    /// is initialized, so an exception from one of them would fail all the cases of the table.
    /// </summary>
    static readonly Dictionary<string, (Func<GameObject> build, ModelInfo info, float tolerance)> StandingModels = new()
    {
        ["train"] = (() => TrainModels.Carriage(0), TrainModels.Info, 0.05f),
        ["train car"] = (() => TrainModels.Carriage(3, cab: false), TrainModels.Info, 0.05f),
        ["oncoming train"] = (() => TrainModels.Oncoming(), TrainModels.Info, 0.05f),
        ["bus"] = (() => BusModels.Bus(1), BusModels.Info, 0.05f),
        ["low barrier"] = (BarrierModels.Low, BarrierModels.LowInfo, 0.05f),
        ["high barrier"] = (BarrierModels.High, BarrierModels.HighInfo, 0.05f),
        ["both barrier"] = (BarrierModels.Both, BarrierModels.BothInfo, 0.05f),
        ["ramp"] = (RampModels.Ramp, RampModels.Info, 0.15f),
        ["police car"] = (ChaserModels.PoliceCar, ChaserModels.PoliceCarInfo, 0.05f),
        ["guard"] = (ChaserModels.Guard, ChaserModels.GuardInfo, 0.1f),
        ["gate"] = (SceneryModels.Gate, SceneryModels.GateInfo, 0.05f),
        ["side wall"] = (() => SceneryModels.SideWall(12f), SceneryModels.SideWallInfo(12f), 0.05f),
        ["lamp post"] = (SceneryModels.LampPost, SceneryModels.LampPostInfo, 0.05f),
        ["round tree"] = (() => SceneryModels.Tree(0), SceneryModels.TreeInfo(0), 0.15f),
        ["pine"] = (() => SceneryModels.Tree(1), SceneryModels.TreeInfo(1), 0.15f),
        ["bush"] = (() => SceneryModels.Tree(2), SceneryModels.TreeInfo(2), 0.15f),
        ["tunnel middle"] = (() => TunnelModels.Middle(20f), TunnelModels.MiddleInfo(20f), 0.05f),
        ["overpass"] = (BridgeModels.Overpass, BridgeModels.OverpassInfo, 0.1f),
        ["trampoline"] = (() => PickupModels.Build(TypeItems.trampoline), PickupModels.TrampolineInfo, 0.05f),
        ["bonus road pad"] = (() => PickupModels.Build(TypeItems.roadBonus), PickupModels.RoadBonusInfo, 0.05f),
        ["building 0 left"] = (() => BuildingModels.Building(0, true), BuildingModels.Info(0), 0.35f),
        ["building 5 right"] = (() => BuildingModels.Building(5, false), BuildingModels.Info(5), 0.35f),
    };

    [Theory]
    [MemberData(nameof(Standing))]
    public void A_model_has_the_size_it_documents_and_stands_on_its_pivot(string name)
    {
        var (build, info, tolerance) = StandingModels[name];
        var b = ModelBounds.Of(build());
        // The allowance grows with the model: a documented size of (3, 4, 12) has the length 13,
        // so a tolerance of 0.05 becomes 0.18.
        ModelBounds.Near(info.Size, b.Size, tolerance + info.Size.Length() * 0.01f, name);
        // The pivot is at the foot: the lowest point must lie at height 0, give or take 0.02,
        // whatever tolerance the table gives.
        Assert.InRange(b.Min.Y, -0.02f, 0.02f);
        Assert.InRange(b.Center.Z, -0.3f, 0.3f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(37.5f)]
    public void A_ground_stretch_spans_its_length_with_the_running_surface_at_zero(float length)
    {
        var b = ModelBounds.Of(TrackModels.Ground(length));
        Assert.Equal(length, b.Size.Z, 0.01f);
        // With the centre at 0 as well, a stretch of 20 runs from z -10 to 10.
        Assert.Equal(0f, b.Center.Z, 0.01f);
        // The highest point belongs to the platforms; the running surface is checked on the
        // collider below.
        Assert.InRange(b.Max.Y, TrackModels.PlatformTop - 0.01f, TrackModels.PlatformTop + 0.02f);
        var solid = TrackModels.GroundInfo(length);
        // Centre plus half the height is the collider's top: a box 1 high has to be centred at y
        // -0.5.
        Assert.Equal(0f, solid.ColliderCenter.Y + solid.ColliderSize.Y * 0.5f, 0.001f);
        Assert.True(solid.ColliderSize.X >= 2f * (TrackModels.LaneWidth + 1f), "the solid must cover the outer lanes");
    }

    [Fact]
    public void The_overhead_barriers_leave_room_to_roll_under_but_not_to_run_under()
    {
        // Rolling is taken here as half the standing collider height.
        float standing = CharacterModels.Info.ColliderSize.Y, rolling = standing * 0.5f;
        foreach (var info in new[] { BarrierModels.HighInfo, BarrierModels.BothInfo })
        {
            // Centre minus half the height is the underside. With a standing height of 2 it would
            // have to lie between 1.1 and 1.8.
            float gap = info.ColliderCenter.Y - info.ColliderSize.Y * 0.5f;
            Assert.InRange(gap, rolling + 0.1f, standing - 0.2f);
        }
        Assert.True(BarrierModels.LowInfo.ColliderSize.Y < 1.5f);
        Assert.True(BarrierModels.BothInfo.ColliderCenter.Y + BarrierModels.BothInfo.ColliderSize.Y * 0.5f < 2f, "a jump clears it");
    }

    [Fact]
    public void A_pickup_floats_its_first_child_the_mesh_at_the_trigger_centre()
    {
        foreach (var kind in Enum.GetValues<TypeItems>())
        {
            var item = PickupModels.Build(kind);
            // These three kinds are markers that must draw nothing, so there is no mesh to
            // measure.
            if (kind is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner)
            {
                Assert.Empty(item.GetComponentsInChildren<MeshRenderer>(true));
                continue;
            }
            var mesh = item.Transform.GetChild(0);
            Assert.Equal("Mesh", mesh.Name);
            var b = ModelBounds.Of(item);
            // Comes before the skip below, so the trampoline and the road pad are held to it too.
            Assert.True(b.Min.Y >= -0.01f, $"{kind} reaches under the ground");
            // These two have infos of their own, which the size theory checks, so the shared
            // floating height and trigger do not apply.
            if (kind is TypeItems.trampoline or TypeItems.roadBonus) continue;
            // Compared exactly, so the builder has to set this height without any extra offset.
            Assert.Equal(PickupModels.FloatHeight, mesh.LocalPosition.Y);
            Assert.True(Vector3.Distance(b.Center, PickupModels.Info.ColliderCenter) < 0.3f, $"{kind} is off its trigger: {b.Center}");
            Assert.True(b.Size.X <= PickupModels.Info.ColliderSize.X + 0.1f && b.Size.Y <= PickupModels.Info.ColliderSize.Y + 0.1f, $"{kind} is bigger than its trigger: {b.Size}");
        }
    }

    [Fact]
    public void The_oncoming_train_keeps_its_lights_and_the_fence_signal_its_lamp_on_named_children()
    {
        var train = TrainModels.Oncoming();
        var lights = train.Transform.Find("Lights");
        Assert.NotNull(lights);
        Assert.NotEmpty(lights!.GameObject.GetComponentsInChildren<MeshRenderer>(true));
        var fence = SceneryModels.Fence(10f, withSignal: true);
        var lamp = fence.Transform.FindDeep("Light")!.GameObject.GetComponent<MeshRenderer>()!;
        // Assert.Same compares references: a copy of the material with the same colour would fail.
        Assert.Same(ModelMaterials.SignalRed, lamp.Material);
        Assert.Null(SceneryModels.Fence(10f).Transform.FindDeep("Light"));
    }
}

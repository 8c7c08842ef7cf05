/*
 * Runs the hero against solid volumes in the physics world and checks how each contact is classed
 * and what it leads to: a crash, a stumble, a landing, a lift or a wall ride. Running brings the
 * scene to a steady run, AddObstacle places a volume, and Approach makes it come along z, since
 * the hero himself stays at z 0. ContactLog must be on the hero before the touch it is to record.
 * Tests poll with TimeUntil for a state, under a time limit, and then assert on the hero and on
 * Modules.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Runner;

/// <summary>Moves a static volume along z every physics step, as the track carries obstacles to the hero.</summary>
sealed class TrackMover : Component
{
    /// <summary>
    /// With physics steps of 0.02 s this is 12.5 units a second. An obstacle at z 3 passes z 0.5
    /// after 11 steps, well inside the 2 s limits used below.
    /// </summary>
    public float speedPerStep = -0.25f;

    /// <summary>
    /// Moves per physics step and not per frame, so the distance between two contact checks does
    /// not depend on the frame rate.
    /// </summary>
    protected override void FixedUpdate() => Transform.Position += new Vector3(0f, 0f, speedPerStep);
}

/// <summary>Records the objects whose contacts with the hero began, in order, and the hero's height at each.</summary>
sealed class ContactLog : Component
{
    /// <summary>
    /// Filled together with heights: the same index in both lists is the same contact.
    /// </summary>
    public readonly List<GameObject> begun = new();
    public readonly List<float> heights = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        begun.Add(collision.GameObject);
        heights.Add(Transform.Position.Y);
    }
}

public sealed class HeroContactTests
{
    /// <summary>An obstacle part: a unit box scaled (pivot at its centre) carrying its collision data.</summary>
    static BarrierInformation AddObstacle(RunnerScene scene, Vector3 center, Vector3 size, TypeBarrier kind = TypeBarrier.normal)
    {
        // The pivot is at the centre, so the top is centre y plus half the height; a box on the
        // ground at y 0 needs height / 2 as its y.
        var go = scene.AddBox("Obstacle", center, size, RunnerScene.BarrierLayer);
        var info = go.AddComponent<BarrierInformation>();
        info.typeBarrier = kind;
        info.typeFalling = TypeFalling.front;
        return info;
    }

    /// <summary>Holds the hero (kinematic: no contacts) at a height, so volumes can be laid below it.</summary>
    static void Lift(RunnerScene scene, float y)
    {
        // Set before the move, so that the jump in height touches nothing. The body stays
        // kinematic on return: a test that wants the hero to fall sets it back once its volumes
        // are in place.
        scene.Body.IsKinematic = true;
        scene.HeroObject.Transform.Position = new Vector3(0f, y, 0f);
        scene.Frames(2);
    }

    static void Approach(BarrierInformation obstacle) => obstacle.GameObject.AddComponent<TrackMover>();

    static RunnerScene Running(bool rolling = false)
    {
        var scene = new RunnerScene();
        scene.GiveClips(length: 30f); // long clips: a roll lasts as long as the test
        scene.StartRun();
        scene.Seconds(5.5f); // the chaser has fallen back: a stumble is not yet a catch
        // Started after the long wait, so that the hero is rolling when the obstacle arrives.
        if (rolling) scene.Hero.MoveDown(true);
        return scene;
    }

    /// <summary>
    /// Heights 0.3 and 0.5 lie on either side of what a runner can step onto; rolling moves that
    /// limit above 0.5. Three kinds override the height: neverFall makes a tall box bottom,
    /// alwaysFall makes a low one front, and slowSpeed gives slower. In the last case a width of 2
    /// at x -1.2 spans -2.2 to -0.2, so the box meets the hero off his centre.
    /// </summary>
    public static TheoryData<string, float, float, TypeBarrier, bool, TypeCollider> HeadOnCases => new()
    {
        // name, obstacle height, obstacle x, kind, hero rolling, class
        { "a barrier in the lane", 3f, 0f, TypeBarrier.normal, false, TypeCollider.front },
        { "a kerb low on the hero is stepped onto", 0.3f, 0f, TypeBarrier.normal, false, TypeCollider.bottom },
        { "a step of half a unit trips a runner", 0.5f, 0f, TypeBarrier.normal, false, TypeCollider.front },
        { "the same step is low on a rolling hero", 0.5f, 0f, TypeBarrier.normal, true, TypeCollider.bottom },
        { "a never-fall part in the lane is stood on", 3f, 0f, TypeBarrier.neverFall, false, TypeCollider.bottom },
        { "a slowing obstacle only slows", 3f, 0f, TypeBarrier.slowSpeed, false, TypeCollider.slower },
        { "an always-fall obstacle crashes even when low", 0.3f, 0f, TypeBarrier.alwaysFall, false, TypeCollider.front },
        { "a train in the lane being left, met at the side", 3f, -1.2f, TypeBarrier.normal, false, TypeCollider.front },
    };

    [Theory]
    [MemberData(nameof(HeadOnCases))]
    public void A_contact_is_classed_by_where_it_touches_the_hero(string name, float height, float x, TypeBarrier kind, bool rolling, TypeCollider expected)
    {
        using var scene = Running(rolling);
        var log = scene.HeroObject.AddComponent<ContactLog>();
        var obstacle = AddObstacle(scene, new Vector3(x, height / 2f, 3f), new Vector3(2f, height, 2f), kind);
        Approach(obstacle);
        // At z 0.5 the near face of the 2 deep box is already at -0.5, past the hero's middle, so
        // the touch must have begun.
        scene.TimeUntil(() => obstacle.Transform.Position.Z < 0.5f, 2f);
        // Just one contact may begin. If the touch broke off and started again, the class read
        // below could belong to the second one.
        Assert.Equal(new[] { obstacle.GameObject }, log.begun);
        Assert.True(expected == scene.Hero.typeCollider, $"{name}: {scene.Hero.typeCollider}");
    }

    [Fact]
    public void A_head_on_hit_crashes_with_the_obstacle_s_kind_and_offers_the_save_me_box_a_second_later()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var box = scene.World.CreateObject("SaveMe");
        box.SetActive(false);
        Modules.mesSaveMeBox = box;
        var obstacle = AddObstacle(scene, new Vector3(0f, 1.5f, 3f), new Vector3(2f, 3f, 2f));
        obstacle.typeFalling = TypeFalling.front;
        Approach(obstacle);
        scene.TimeUntil(() => Modules.statusGame == StatusGame.over, 2f);
        Assert.Equal(StatusHero.fallA, scene.Hero.statusHero);
        Assert.Equal(TypeAniRun.dieFront, scene.Hero.mesAniRunNow);
        // The checks at 0.9 s and 1.1 s after the crash enclose the one second wait.
        scene.Seconds(0.9f);
        Assert.False(box.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void Landing_on_top_of_an_obstacle_stands_the_hero_on_it()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        Lift(scene, 5f);
        var log = scene.HeroObject.AddComponent<ContactLog>();
        // The top is at 1.5 + 3 / 2 = 3, so the hero drops 2 units from the lifted height of 5.
        var top = AddObstacle(scene, new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 6f));
        scene.Body.IsKinematic = false;
        scene.Seconds(1f);
        Assert.Equal(new[] { top.GameObject }, log.begun);
        Assert.Equal(TypeCollider.bottom, scene.Hero.typeCollider);
        Assert.Equal(3f, scene.HeroPosition.Y, 2);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(StatusHero.run, scene.Hero.statusHero);
    }

    [Fact]
    public void Touching_a_face_well_below_the_top_is_head_on_even_low_on_the_hero()
    {
        using var scene = Running();
        // A tall train whose lower part is what the hero's feet meet: its top (pivot + half its scale) is
        // 3 higher than the part's collider.
        var train = AddObstacle(scene, new Vector3(0f, 3f, 3.5f), new Vector3(2f, 6f, 3f));
        var box = (BoxCollider)train.GameObject.GetComponent<Collider>()!;
        // The collider's size and centre are scaled by the object: 0.1 / 6 times 6 is 0.1 high,
        // and the centre lands at 3 - 2.95 = 0.05.
        box.Size = new Vector3(1f, 0.1f / 6f, 1f);
        box.Center = new Vector3(0f, -0.5f + 0.05f / 6f, 0f); // the collider spans y 0 .. 0.1
        var log = scene.HeroObject.AddComponent<ContactLog>();
        Approach(train);
        scene.TimeUntil(() => train.Transform.Position.Z < 0.5f, 2f);
        Assert.Equal(new[] { train.GameObject }, log.begun);
        // The touch is at most 0.1 above the feet, lower than the 0.3 kerb that is stepped onto.
        // What makes it a front hit is the object's top at 3 + 6 / 2 = 6, taken from pivot and
        // scale and not from the collider.
        Assert.Equal(TypeCollider.front, scene.Hero.typeCollider);
    }

    [Theory]
    [InlineData(true, TypeCollider.left)]
    [InlineData(false, TypeCollider.right)]
    public void A_part_marked_as_a_wall_counts_as_a_side_contact(bool wallLeft, TypeCollider expected)
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var wall = AddObstacle(scene, new Vector3(0f, 1.5f, 3f), new Vector3(2f, 3f, 2f));
        // Place and size equal those of the box in the head-on crash test; the wall mark alone
        // turns the crash into a side contact, and the run goes on.
        wall.isWallLeft = wallLeft;
        wall.isWallRight = !wallLeft;
        Approach(wall);
        scene.TimeUntil(() => wall.Transform.Position.Z < 0.5f, 2f);
        Assert.Equal(expected, scene.Hero.typeCollider);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_side_bump_recoils_to_the_lane_left_stumbles_and_slows_the_track()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        AddObstacle(scene, new Vector3(5f, 1.5f, 0f), new Vector3(2f, 3f, 20f));
        // The box spans x 4 to 6 and stands still, so on the way to the lane at x 5 the hero runs
        // into its left side.
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => scene.Hero.typeCollider == TypeCollider.right, 1f);
        Assert.Equal(1, Modules.distanceEnemy);
        // The extra speed is 0 while the hero recoils and 1 again once he is back in the lane, so
        // the two checks enclose the recoil.
        Assert.Equal(0f, Modules.speedAddMoreUse);
        scene.TimeUntil(() => !scene.Hero.IsMoving, 1f);
        Assert.Equal(0f, scene.HeroPosition.X);
        Assert.Equal(0, scene.Hero.NumberLane);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Contains(scene.Hero.mesAniRunNow, new[] { TypeAniRun.seeSideLeft, TypeAniRun.seeSideRight });
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_side_met_just_below_its_top_is_a_bump_not_a_landing_that_holds_the_hero_against_it()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        // Its top 0.3 above the hero's feet: the touch is low on the hero, yet the hero is beside it.
        AddObstacle(scene, new Vector3(5f, 0.15f, 0f), new Vector3(4.2f, 0.3f, 40f));
        // The box spans x 2.9 to 7.1 and is as high as the kerb that counts as bottom when met
        // head on. Here the same height must give right, because the hero comes from the side.
        scene.Hero.MoveRight(true);
        // Running on the ground already reads as bottom, so the wait is for the first class that
        // differs.
        scene.TimeUntil(() => scene.Hero.typeCollider != TypeCollider.bottom, 1f);
        Assert.Equal(TypeCollider.right, scene.Hero.typeCollider);
        scene.TimeUntil(() => !scene.Hero.IsMoving, 0.5f);
        Assert.Equal(0f, scene.HeroPosition.X);
        Assert.Equal(0, scene.Hero.NumberLane);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void During_the_guide_a_bump_recoils_but_never_stumbles()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        Modules.gameGuide = "YES";
        // With the chaser already near, a stumble would mean being caught and the run would be
        // over, so a run still in play proves that none happened.
        Modules.distanceEnemy = 1;
        AddObstacle(scene, new Vector3(5f, 1.5f, 0f), new Vector3(2f, 3f, 20f));
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => scene.Hero.typeCollider == TypeCollider.right, 1f);
        scene.TimeUntil(() => !scene.Hero.IsMoving, 1f);
        Assert.Equal(0f, scene.HeroPosition.X);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Recoiling_into_an_obstacle_of_the_lane_left_is_a_crash_into_the_side()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var panel = scene.World.CreateObject("Crack");
        panel.SetActive(false);
        Modules.panelCrackGlass = panel;
        AddObstacle(scene, new Vector3(5f, 1.5f, 0f), new Vector3(2f, 3f, 20f));
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => scene.Hero.typeCollider == TypeCollider.right, 1f);
        // Meanwhile a wide train has come up beside the lane the hero is going back to.
        AddObstacle(scene, new Vector3(-1.6f, 1.5f, 0f), new Vector3(3.2f, 3f, 2f));
        // The second box spans x -3.2 to 0. Its right side stands in the middle of the lane the
        // hero returns to, so he meets it before the recoil ends.
        scene.TimeUntil(() => Modules.statusGame == StatusGame.over, 1f);
        // AddObstacle gives both boxes the kind front, which head on leads to fallA. A crash
        // during the recoil goes by the side that was hit and not by that kind.
        Assert.Equal(StatusHero.fallB, scene.Hero.statusHero);
        Assert.Equal(TypeAniRun.dieBackScene, scene.Hero.mesAniRunNow);
        // The screen cracks once the crash clip (30 / 3 s here) has finished.
        scene.Seconds(2f);
        Assert.False(panel.ActiveSelf);
        // Stands in for the end of the 10 s clip, of which only 2 s have run; the panel must
        // follow on the next frame.
        scene.Hero.aniHero!.Stop();
        scene.Frames(1);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void The_hoverboard_absorbs_a_crash_and_clears_the_way()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var panels = scene.World.CreateObject("Panels");
        var panel = scene.World.CreateObject("Hoverboard", panels.Transform).AddComponent<PanelShowUseItem>();
        panel.codeItemNow = TypeItems.hoverboard;
        // Only has to be far more than the test lasts, so that runTimeCool can reach it at the end
        // only by being set there, as the crash uses up the item.
        panel.totalTime = 500;
        Modules.containMesItems = panels;
        Modules.useSkis = true;
        var hit = AddObstacle(scene, new Vector3(0f, 1.5f, 3f), new Vector3(2f, 3f, 2f));
        var ahead = AddObstacle(scene, new Vector3(-5f, 1.5f, 40f), new Vector3(2f, 3f, 2f));
        var kept = AddObstacle(scene, new Vector3(5f, 1.5f, 40f), new Vector3(2f, 3f, 2f));
        // The two far boxes differ in side and in this flag. Neither moves or touches the hero, so
        // one vanishing shows that the way is cleared beyond the obstacle that was hit.
        kept.neverDestroy = true;
        Approach(hit);
        scene.TimeUntil(() => !hit.GameObject.ActiveSelf, 2f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(ahead.GameObject.ActiveSelf);
        Assert.True(kept.GameObject.ActiveSelf);
        // An absorbed crash leaves the chaser far, unlike a stumble, which sets this to 1.
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(panel.totalTime, panel.runTimeCool);
    }

    [Fact]
    public void Walking_off_a_high_edge_starts_a_fall()
    {
        using var scene = Running();
        Lift(scene, 6.5f);
        var platform = AddObstacle(scene, new Vector3(0f, 3f, 0f), new Vector3(2f, 6f, 4f), TypeBarrier.neverFall);
        // The platform's top is at 3 + 6 / 2 = 6, so the hero only settles by half a unit before
        // the edge is drawn away from under him.
        scene.Body.IsKinematic = false;
        scene.Seconds(0.5f);
        Assert.Equal(6f, scene.HeroPosition.Y, 2);
        Approach(platform);
        // The far edge starts at z 2 and comes 0.25 nearer each step, so it reaches the hero's
        // middle after 8 steps.
        scene.TimeUntil(() => scene.Hero.statusHero == StatusHero.fall, 1f);
        Assert.Equal(TypeAniRun.fallNormal, scene.Hero.mesAniRunNow);
        scene.TimeUntil(() => scene.Hero.statusHero == StatusHero.run, 2f);
        Assert.Equal(0f, scene.HeroPosition.Y, 2);
    }

    [Fact]
    public void A_ramp_lifts_the_hero()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        // Low at its near end, so the first touch is low on the hero.
        var ramp = AddObstacle(scene, new Vector3(0f, 0.15f, 3f), new Vector3(2f, 0.3f, 2f), TypeBarrier.ramp);
        // Set before the ramp starts to move, so that the tag is there at the first touch.
        ramp.GameObject.Tag = "rampCollider";
        Approach(ramp);
        float peak = 0f;
        // The condition also samples the height, because the hero is on his way down or landed by
        // the time the ramp is far behind him.
        scene.TimeUntil(() =>
        {
            peak = MathF.Max(peak, scene.HeroPosition.Y);
            return ramp.Transform.Position.Z < -5f;
        }, 2f);
        // The lift must clear 5.5, the height of the deck used in the next test, without throwing
        // the hero far above it.
        Assert.InRange(peak, 5.7f, 6.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Theory]
    [InlineData(0.33f)] // the start speed's scroll per step
    [InlineData(0.48f)]
    [InlineData(0.64f)] // the top speed's
    public void The_ramp_lift_carries_the_hero_through_the_deck_behind_the_foot_onto_its_top(float scrollPerStep)
    {
        using var scene = Running();
        var Modules = scene.Modules;
        var log = scene.HeroObject.AddComponent<ContactLog>();
        // As on the track: the tagged foot starts the lift, a deck at roof height stands right behind it.
        var foot = scene.AddBox("Foot", new Vector3(0f, 0.15f, 3.25f), new Vector3(4f, 0.3f, 0.5f), RunnerScene.BarrierLayer);
        foot.Tag = "rampCollider";
        // The deck's near face at 18.5 - 15 = 3.5 is also the far face of the foot, so there is no
        // gap between them. Its top is at 2.75 + 5.5 / 2 = 5.5.
        var deck = AddObstacle(scene, new Vector3(0f, 2.75f, 18.5f), new Vector3(4f, 5.5f, 30f), TypeBarrier.neverFall);
        deck.typeFalling = TypeFalling.back;
        // Foot and deck get the same speed so that they stay joined; the sign is turned because
        // the track comes towards lower z.
        foot.AddComponent<TrackMover>().speedPerStep = -scrollPerStep;
        deck.GameObject.AddComponent<TrackMover>().speedPerStep = -scrollPerStep;
        float drift = 0f;
        // The run has to stop while the deck is still below the hero. Its far end starts at z 33.5
        // and at 0.64 a step passes him after about 52 steps.
        for (int i = 0; i < 42; i++)
        {
            scene.Frames(1);
            // Keeps the largest shift of all frames, since a push against the deck's face that was
            // undone later would not show at the end.
            drift = MathF.Max(drift, MathF.Abs(scene.HeroPosition.Z));
        }
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // Leaving the foot as the lift begins is no walk off an edge: the deck's face is passed, its top landed on.
        Assert.Equal(new[] { foot, deck.GameObject }, log.begun);
        // Index 1 is the deck, as the order was checked just before. A touch clearly below its top
        // of 5.5 would mean the hero met the face.
        Assert.True(log.heights[1] >= 5.45f, $"the deck was met at height {log.heights[1]}");
        Assert.Equal(0f, drift);
        Assert.InRange(scene.HeroPosition.Y, 5.45f, 5.55f);
    }

    [Fact]
    public void The_ground_probe_looks_through_what_is_not_ground()
    {
        using var scene = Running();
        Lift(scene, 3f); // the probe starts at 4
        // Raised from its usual height so that finding the ground gives 0.5, which differs from
        // the 0 returned when there is no ground at all.
        scene.Ground.Transform.Position = new Vector3(0f, 0f, 0f); // its top at 0.5
        scene.AddBox("Sign", new Vector3(0f, 2.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), 0);
        var barrier = AddObstacle(scene, new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        scene.Frames(2);
        // The sign with its top at 2.6 and the barrier with its top at 1.75 both lie between the
        // probe's start and the ground, and both must be passed over.
        Assert.Equal(0.5f, scene.Hero.GetGroundNear(), 3);
        barrier.neverDestroy = true;
        // The flag alone turns the barrier into ground, at 1.5 + 0.25 = 1.75. No frame is run in
        // between, so the flag is read at the time of the call.
        Assert.Equal(1.75f, scene.Hero.GetGroundNear(), 3);
        barrier.GameObject.SetActive(false);
        scene.Ground.SetActive(false);
        // Gives the physics world time to drop the volumes just switched off before the probe is
        // asked again.
        scene.Frames(2);
        Assert.Equal(0f, scene.Hero.GetGroundNear());
    }

    [Fact]
    public void On_the_hoverboard_a_side_that_allows_it_is_ridden_and_left_at_the_top()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        Modules.useSkis = true;
        scene.Hero.typeAniRun = TypeAniRun.runSkis;
        var player = scene.Hero.aniHero!;
        // The player must know the clip by the name given to aniRightSkisWall; its 30 s outlast
        // the ride.
        player.AddClip(new Platform.Animation.AnimationClip("wall") { Length = 30f });
        scene.Hero.aniRightSkisWall = "wall";
        var side = AddObstacle(scene, new Vector3(5f, 1.5f, 0f), new Vector3(2f, 3f, 40f));
        // This mark, together with useSkis, separates the ride from the side bump, where a box at
        // the same place makes the hero stumble.
        side.supportSkis = true;
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => scene.Hero.typeCollider == TypeCollider.right, 1f);
        Assert.Equal(TypeAniRun.wallRightSkis, scene.Hero.mesAniRunNow);
        // Still 2: the touch is a ride and no stumble, so the chaser does not come near.
        Assert.Equal(2, Modules.distanceEnemy);
        // Up the wall; at the top the hero recoils to the lane he came from and falls back.
        scene.TimeUntil(() => scene.HeroPosition.Y > 4.9f, 1f);
        // Both parts are needed: being back in the lane ends the sideways move, but the hero may
        // still be falling until his state is run again.
        scene.TimeUntil(() => !scene.Hero.IsMoving && scene.Hero.statusHero == StatusHero.run, 3f);
        Assert.Equal(0f, scene.HeroPosition.X);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}

/*
 * Pickups are sent down the track into a running hero, and the tests check what the hero takes
 * from them. AddPickup builds the item and lets a TrackMover carry it, while the hero stays near Z
 * 0. PassHero then steps the scene until the item has been hidden or has gone by. Counters and
 * flags are read from Modules, letters from the hero and the gate's view from the camera
 * controller.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Runner;

public sealed class HeroPickupTests
{
    /// <summary>A pickup with a trigger sphere and a visible model child, coming down the hero's lane.</summary>
    static ItemInformation AddPickup(RunnerScene scene, TypeItems kind, Vector3 at)
    {
        var go = scene.World.CreateObject(kind.ToString());
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().IsTrigger = true;
        // The hero takes a coin only while this child is active, so the test of a hidden coin
        // switches it off.
        scene.World.CreateObject("Model", go.Transform);
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = kind;
        // The item starts armed; being taken clears this flag, which the coin and trampoline tests
        // read.
        item.startNow = true;
        go.AddComponent<TrackMover>();
        return item;
    }

    /// <summary>
    /// The caller owns the scene and disposes of it.
    /// </summary>
    static RunnerScene Running()
    {
        var scene = new RunnerScene();
        scene.GiveClips();
        scene.StartRun();
        return scene;
    }

    /// <summary>
    /// Gives MoveToMagnet a target well apart from the hero, so that a coin which is being pulled
    /// can be told from one that the hero takes.
    /// </summary>
    static GameObject FarMagnet(RunnerScene scene)
    {
        var magnet = scene.World.CreateObject("Magnet far ahead");
        magnet.Transform.Position = new Vector3(0f, 1f, 100f);
        return magnet;
    }

    /// <summary>
    /// Ends on either outcome, taken (hidden) or missed (Z below -2, behind the hero), with a limit
    /// of 2 s. The caller must assert which of them happened.
    /// </summary>
    static void PassHero(RunnerScene scene, ItemInformation item) =>
        scene.TimeUntil(() => item.Transform.Position.Z < -2f || !item.GameObject.ActiveSelf, 2f);

    [Fact]
    public void A_coin_is_counted_shown_and_hidden()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        Modules.coinPlayer = 0;
        Modules.textCoinPlay = scene.World.CreateObject("Coins").AddComponent<Label>();
        var coin = AddPickup(scene, TypeItems.coin, new Vector3(0f, 1f, 3f));
        PassHero(scene, coin);
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal("1", Modules.textCoinPlay.Text);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.False(coin.startNow);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_coin_not_yet_shown_or_pulled_by_a_magnet_is_left_alone(bool hidden, bool pulled)
    {
        using var scene = Running();
        var Modules = scene.Modules;
        Modules.coinPlayer = 0;
        var coin = AddPickup(scene, TypeItems.coin, new Vector3(0f, 1f, 3f));
        if (hidden) coin.Transform.GetChild(0).GameObject.SetActive(false);
        if (pulled) coin.GameObject.AddComponent<MoveToMagnet>().myMagnet = FarMagnet(scene);
        PassHero(scene, coin);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.True(coin.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Compared with the count before the pickup, since the total need not start at zero.
    /// </summary>
    [Fact]
    public void A_key_is_counted()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        int keys = Modules.totalKey;
        PassHero(scene, AddPickup(scene, TypeItems.key, new Vector3(0f, 1f, 3f)));
        Assert.Equal(keys + 1, Modules.totalKey);
    }

    [Fact]
    public void Pickups_outside_a_run_are_not_taken()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        Modules.statusGame = StatusGame.over;
        Modules.coinPlayer = 0;
        var coin = AddPickup(scene, TypeItems.coin, new Vector3(0f, 1f, 3f));
        PassHero(scene, coin);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.True(coin.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The pad lies at X 0.4, a little off the centre lane. The hero takes its height of 0.3 but
    /// ends at X 0, the middle of the lane. Unlike a coin, the pad stays visible after use, so its
    /// cleared startNow marks the moment of contact.
    /// </summary>
    [Fact]
    public void A_trampoline_snaps_the_hero_onto_it_and_stays_in_place()
    {
        using var scene = Running();
        var pad = AddPickup(scene, TypeItems.trampoline, new Vector3(0.4f, 0.3f, 3f));
        Vector3 snapped = default;
        scene.TimeUntil(() =>
        {
            // Where the trampoline jump set off (the hero is already rising by the end of the frame).
            snapped = scene.Hero.GetOldPoint();
            return !pad.startNow;
        }, 2f);
        // Onto the pickup, and at once into the pickup's lane by the trampoline itself.
        Assert.Equal(0f, snapped.X, 3);
        Assert.Equal(0.3f, snapped.Y, 1);
        Assert.Equal(0f, snapped.Z);
        Assert.True(pad.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_letter_token_keeps_its_letter_and_place()
    {
        using var scene = Running();
        var letter = AddPickup(scene, TypeItems.challenge, new Vector3(0f, 1f, 3f));
        letter.valueText = "K";
        letter.indexText = 2;
        PassHero(scene, letter);
        Assert.Equal("K", scene.Hero.valueChallenge);
        Assert.Equal(2, scene.Hero.indexChallenge);
        Assert.False(letter.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The start marker has to clear the flag first, otherwise the end marker setting it would
    /// prove nothing.
    /// </summary>
    [Fact]
    public void Tunnel_markers_lock_and_free_the_hoverbike()
    {
        using var scene = Running();
        var Modules = scene.Modules;
        Modules.allowUseHoverbike = true;
        PassHero(scene, AddPickup(scene, TypeItems.startTunner, new Vector3(0f, 1f, 3f)));
        Assert.False(Modules.allowUseHoverbike);
        PassHero(scene, AddPickup(scene, TypeItems.endTunner, new Vector3(0f, 1f, 3f)));
        Assert.True(Modules.allowUseHoverbike);
    }

    /// <summary>
    /// The camera follows a separate look object placed where the gate's point was at the moment of
    /// passing. That object is destroyed once the camera returns to the hero, while the gate itself
    /// must survive as a child of its chunk.
    /// </summary>
    [Fact]
    public void A_gate_turns_the_camera_to_its_point_for_two_seconds_and_stays_in_its_chunk()
    {
        using var scene = Running();
        var camera = scene.World.CreateObject("MainCamera").AddComponent<CameraController>();
        var chunk = scene.World.CreateObject("Chunk");
        var gate = AddPickup(scene, TypeItems.nextGate, new Vector3(0f, 1f, 3f));
        gate.Transform.SetParent(chunk.Transform, true);
        var point = scene.World.CreateObject("Look", gate.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 4f, 6f);
        gate.pointFllow = point;
        scene.TimeUntil(() => camera.objectFollow != null && camera.objectFollow != scene.HeroObject, 2f);
        var look = camera.objectFollow;
        var at = look.Transform.Position;
        Assert.Equal(point.Transform.Position, at);
        Assert.Equal(0.5f, camera.timeFollow);
        // Passed: hidden, but still part of its chunk.
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.Same(chunk.Transform, gate.Transform.Parent);
        // Moving the chunk by 10 shows that the look object is not carried along with the gate.
        chunk.Transform.Position += new Vector3(0f, 0f, -10f);
        // 1.9 s and then 2.1 s bracket the two seconds of the gate's view.
        scene.Seconds(1.9f);
        Assert.Same(look, camera.objectFollow);
        Assert.Equal(at, look.Transform.Position);
        scene.Seconds(0.2f);
        Assert.Equal(scene.HeroObject, camera.objectFollow);
        Assert.True(look.IsDestroyed);
        Assert.False(gate.GameObject.IsDestroyed);
        Assert.Same(chunk.Transform, gate.Transform.Parent);
    }
}

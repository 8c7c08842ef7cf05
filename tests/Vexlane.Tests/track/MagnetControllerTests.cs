/*
 * Checks how the magnet, the sneakers and the hoverboard draw coins to the hero. A
 * MagnetController under the hero searches at intervals and gives each coin it catches a
 * MoveToMagnet, which carries the coin and hands it back to its chunk at the end. The tests place
 * coins by hand, step frames past a search and look for that component. They then follow the coin
 * to its arrival, the end of the run or the loss of the magnet. Only an arrival may raise
 * coinPlayer and the label.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

public sealed class MagnetControllerTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;
    readonly GameObject hero;
    readonly GameObject chunk;
    readonly Label coinText;

    /// <summary>
    /// The label is registered in Modules so that a test can see a counted coin reach the screen as
    /// well as the number.
    /// </summary>
    public MagnetControllerTests()
    {
        hero = t.CreateAt("Hero", new Vector3(0, 4, 0)); // in the air, over its lane
        Modules.mainCharacter = hero;
        chunk = t.Create("Chunk");
        coinText = t.Create("TextCoinPlay").AddComponent<Label>();
        Modules.textCoinPlay = coinText;
    }


    MagnetController Magnet(TypeMagnet type)
    {
        var model = t.Create(type.ToString(), hero.Transform);
        var magnet = model.AddComponent<MagnetController>();
        magnet.typeMagnet = type;
        return magnet;
    }

    /// <summary>
    /// The coin is marked as started directly instead of through CallStart, so none of the
    /// placement rules interfere. Its visual child is active, which makes it a revealed coin, and
    /// the chunk is the parent it must return to.
    /// </summary>
    GameObject Coin(Vector3 at)
    {
        var coin = t.CreateAt("Coin", at, chunk.Transform);
        coin.AddComponent<ItemInformation>().startNow = true;
        coin.AddComponent<SphereCollider>().IsTrigger = true;
        t.Create("Visual", coin.Transform);
        return coin;
    }

    /// <summary>
    /// A MoveToMagnet on the coin is the mark of being pulled, and its absence afterwards shows
    /// that the pull was cleaned up.
    /// </summary>
    static bool Pulled(GameObject coin) => coin.GetComponent<MoveToMagnet>() != null;

    [Fact]
    public void The_coin_magnet_pulls_the_coins_around_it_and_counts_them_on_arrival()
    {
        Magnet(TypeMagnet.magnet);
        // From the hero at height 4 the near coin is about 8.8 units away and the far one about
        // 30.
        var near = Coin(new Vector3(5, 0, 6));
        var far = Coin(new Vector3(0, 0, 30));
        t.Frames(2); // the first search comes a tenth of a second in
        Assert.True(Pulled(near));
        Assert.False(Pulled(far));
        Assert.Null(near.Transform.Parent); // off the track: it no longer scrolls
        Assert.False(near.GetComponent<SphereCollider>().Enabled); // contact cannot take it a second time

        Assert.True(t.Host.RunUntil(() => !near.ActiveSelf, 10f));
        // Another frame passes after the coin goes inactive, before the count, the label and the
        // returned state are read.
        t.Frames(1);
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal("1", coinText.Text);
        Assert.False(Pulled(near));
        Assert.Same(chunk.Transform, near.Transform.Parent);
        Assert.True(near.GetComponent<SphereCollider>().Enabled);
        // The coin goes back to its chunk with parent and collider restored for the next use, but
        // not started, so it is not in play until it is placed again.
        Assert.False(near.GetComponent<ItemInformation>().startNow);
    }

    [Fact]
    public void A_coin_still_hidden_is_not_pulled()
    {
        Magnet(TypeMagnet.magnet);
        var coin = Coin(new Vector3(0, 0, 5));
        // Only the visual child is switched off. The coin object stays active and its collider is
        // in range, so visibility alone keeps it from being pulled.
        coin.Transform.GetChild(0).GameObject.SetActive(false);
        t.Frames(3);
        Assert.False(Pulled(coin));
    }

    [Fact]
    public void With_the_sneakers_a_coin_under_the_hero_in_its_lane_is_pulled_once_passed()
    {
        Magnet(TypeMagnet.sneaker);
        var inLane = Coin(new Vector3(0.2f, 0, 2));
        var nextLane = Coin(new Vector3(5, 0, -1));
        t.Frames(2);
        Assert.False(Pulled(inLane)); // still ahead

        // Two frames are 0.125 s, enough for another search after the move. The coin in the next
        // lane was behind the hero from the start and stays, so being passed is not enough without
        // the lane.
        inLane.Transform.Position = new Vector3(0.2f, 0, -1);
        t.Frames(2);
        Assert.True(Pulled(inLane));
        Assert.Same(hero, inLane.GetComponent<MoveToMagnet>().myMagnet);
        Assert.False(Pulled(nextLane));
    }

    /// <summary>
    /// Sneakers yield to the magnet, and the hoverboard yields to both the magnet and the sneakers.
    /// The coin lies just behind in the hero's lane, where sneakers on their own would take it.
    /// </summary>
    [Theory]
    [InlineData(TypeMagnet.sneaker, true, false)]
    [InlineData(TypeMagnet.hoverboard, true, false)]
    [InlineData(TypeMagnet.hoverboard, false, true)]
    public void A_weaker_magnet_gives_way_to_a_stronger_one(TypeMagnet type, bool magnetInUse, bool sneakersInUse)
    {
        Modules.useMagnet = magnetInUse;
        Modules.usePower = sneakersInUse;
        Magnet(type);
        var coin = Coin(new Vector3(0, 0, -1));
        t.Frames(2);
        Assert.False(Pulled(coin));
    }

    [Fact]
    public void The_search_runs_ten_times_a_second()
    {
        var magnet = Magnet(TypeMagnet.magnet);
        t.Frames(2);
        float first = magnet.oldTime;
        // Frames last 0.0625 s, so the first search falls on the second frame, at 0.125 s. The
        // next frame is only 0.0625 s later, short of a tenth, and the one after is 0.125 s later.
        // At this frame rate a search therefore runs on every second frame.
        Assert.Equal(2 * TrackWorld.FrameTime, first);
        var coin = Coin(new Vector3(0, 0, 5));
        t.Frames(1); // 1/16 s later: no search yet
        Assert.False(Pulled(coin));
        t.Frames(1);
        Assert.True(Pulled(coin));
        Assert.Equal(first + 2 * TrackWorld.FrameTime, magnet.oldTime);
    }

    [Fact]
    public void A_coin_whose_run_ends_before_it_arrives_is_returned_hidden_and_not_counted()
    {
        Magnet(TypeMagnet.magnet);
        var coin = Coin(new Vector3(0, 0, 8));
        t.Frames(2);
        Assert.True(Pulled(coin));
        // The coin is 8 units ahead and still on its way, so a single frame after the state change
        // must end the pull without a count.
        Modules.statusGame = StatusGame.over;
        t.Frames(1);
        Assert.False(coin.ActiveSelf);
        Assert.False(Pulled(coin));
        Assert.Same(chunk.Transform, coin.Transform.Parent);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.Equal("", coinText.Text);
    }

    [Fact]
    public void A_coin_whose_magnet_is_gone_is_returned_uncounted()
    {
        var magnet = Magnet(TypeMagnet.magnet);
        var coin = Coin(new Vector3(0, 0, 8));
        t.Frames(2);
        Assert.True(Pulled(coin));
        // Only the magnet's own object is destroyed. The hero stays, so the coin has to notice the
        // loss of its magnet rather than of the character.
        t.World.Destroy(magnet.GameObject);
        t.Frames(2);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(0, Modules.coinPlayer);
    }
}

/*
 * Checks the life of a single track item: whether CallStart lets it appear, which model it
 * carries, when a coin becomes visible, how it spins and when it hides behind the hero. Tests fill
 * in Modules first, then call CallStart, and step frames only for what happens over time. Two
 * notions are kept apart throughout: Present means the item is active and started, Shown means its
 * first child, the visible part, is active. A coin can be present and still not shown. No track is
 * built here, so items stay where they are put until a test moves them.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class ItemInformationTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;

    public ItemInformationTests() => Modules.mainCharacter = t.Create("Hero");


    /// <summary>An item with a visible part as its first child.</summary>
    ItemInformation Item(float z, TypeItems type = TypeItems.coin, bool air = false)
    {
        var go = t.CreateAt(type.ToString(), new Vector3(0, air ? 27 : 0, z));
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = type;
        item.heightItem = air;
        t.Create("Visual", go.Transform);
        return item;
    }

    static bool Present(ItemInformation i) => i.GameObject.ActiveSelf && i.startNow;
    static bool Shown(ItemInformation i) => i.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>The item pool with one coin-reveal effect.</summary>
    GameObject RevealEffect()
    {
        var pool = t.Create("PoolOthers");
        var items = pool.AddComponent<HighItemsController>();
        Modules.poolOthers = pool;
        var effect = t.Create("Reveal", pool.Transform);
        effect.AddComponent<ParticleEmitter>();
        items.listParCoins.Add(effect);
        return effect;
    }

    /// <summary>
    /// Items have no length, so their own position is measured: 30 is still hidden and 31 shown. A
    /// key is used because a coin has a further reveal step of its own.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, 30f, false)]
    [InlineData(StatusGame.menu, 31f, true)]
    [InlineData(StatusGame.start, 10f, false)]
    [InlineData(StatusGame.play, 10f, true)]
    [InlineData(StatusGame.over, 80f, false)]
    public void An_item_is_present_unless_the_state_hides_it(StatusGame status, float z, bool present)
    {
        Modules.statusGame = status;
        var item = Item(z, TypeItems.key);
        item.CallStart();
        Assert.Equal(present, Present(item));
    }

    /// <summary>
    /// The magnet row is the control: with the same goal values an ordinary power-up appears as
    /// usual.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.missions, "", false)]
    [InlineData(TypeItems.challenge, "", false)]
    [InlineData(TypeItems.magnet, "", true)]
    public void Tokens_are_hidden_while_no_goal_is_current(TypeItems type, string goal, bool present)
    {
        Modules.dataMissionsUse = goal;
        Modules.dataChallengeUse = goal;
        var item = Item(40f, type);
        item.CallStart();
        Assert.Equal(present, Present(item));
    }

    [Fact]
    public void A_mission_token_shows_a_copy_of_the_current_mission_model()
    {
        var model = new GameObject("Bolt");
        // Two entries with different names prove that indexItemMissions picks the model, as index
        // 1 must give "Bolt" and not "Nut".
        Modules.listMissions = new List<ListMissionsClass> { new(null, new GameObject("Nut")), new(null, model) };
        Modules.dataMissionsUse = "a;b;1;5;0;100";
        Modules.indexItemMissions = 1;
        var item = Item(40f, TypeItems.missions);
        item.CallStart();
        Assert.True(Present(item));
        Assert.Equal("Bolt", item.meshShow.Name);
        Assert.Same(item.Transform, item.meshShow.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.meshShow.Transform.LocalPosition);

        // The reference is kept because meshShow is replaced by the second CallStart. The old copy
        // is checked one frame later, since destruction is not expected to take effect within the
        // call.
        var first = item.meshShow;
        item.CallStart();
        Assert.NotSame(first, item.meshShow);
        t.Frames(1);
        Assert.True(first.IsDestroyed); // the old copy goes
    }

    [Fact]
    public void A_mission_token_for_an_item_the_table_lacks_stays_hidden()
    {
        // The index points past the table, so no model can be found, and the token must stay away
        // rather than appear empty.
        Modules.dataMissionsUse = "a;b;7;5;0;100";
        Modules.indexItemMissions = 7;
        var item = Item(40f, TypeItems.missions);
        item.CallStart();
        Assert.False(Present(item));
    }

    /// <summary>
    /// The number of collected letters is the index of the next one: 0 gives R, 2 gives N, and 3
    /// equals the word's length, so nothing is left to offer.
    /// </summary>
    [Theory]
    [InlineData(0, "R", true)]
    [InlineData(2, "N", true)]
    [InlineData(3, "", false)] // the word is complete
    public void A_letter_token_shows_the_next_letter_of_the_word(int collected, string letter, bool present)
    {
        Modules.dataChallengeUse = "a;b;RUN;0;1,2";
        Modules.listTextRequire = new List<string> { "R", "U", "N" };
        // The collected entries are all "x", which does not occur in the word. The token still
        // picks the right letter, so their count matters here and not their content.
        Modules.listTextColect = Enumerable.Repeat("x", collected).ToList();
        Modules.listChallenge = "RUN".Select(c => new ListChallengeClass(c.ToString(), new GameObject("Letter" + c))).ToList();
        var item = Item(40f, TypeItems.challenge);
        item.CallStart();
        Assert.Equal(present, Present(item));
        if (!present) return;
        Assert.Equal((letter, collected), (item.valueText, item.indexText));
        Assert.Equal("Letter" + letter, item.meshShow.Name);
    }

    [Fact]
    public void A_letter_without_a_model_keeps_the_token_hidden()
    {
        Modules.dataChallengeUse = "a;b;Q;0;1,2";
        Modules.listTextRequire = new List<string> { "Q" };
        // Nothing fills listChallenge here, so the required letter has no entry to take a model
        // from.
        var item = Item(40f, TypeItems.challenge);
        item.CallStart();
        Assert.False(Present(item));
    }

    [Fact]
    public void An_absent_item_shows_its_alternative()
    {
        var item = Item(40f, TypeItems.key);
        item.percentShow = 0;
        var other = Item(40f, TypeItems.magnet);
        // Starting inactive and never started by the test, the alternative can only become present
        // through the absent item's CallStart.
        other.GameObject.SetActive(false);
        item.objectOther = other.GameObject;
        item.CallStart();
        Assert.False(item.GameObject.ActiveSelf);
        Assert.True(Present(other));
    }

    /// <summary>
    /// Levels 0 and 1 of reducedEffect play the reveal effect and level 2 leaves it out. The coin
    /// itself becomes visible in all three rows.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_coin_stays_invisible_until_it_is_fifty_units_ahead(int reducedEffect, bool effect)
    {
        Modules.reducedEffect = reducedEffect;
        var reveal = RevealEffect();
        var coin = Item(60f);
        coin.CallStart();
        Assert.True(Present(coin));
        Assert.False(Shown(coin));
        t.Frames(2);
        Assert.False(Shown(coin));

        // The move from 60 to 50 replaces scrolling, and exactly 50 is close enough.
        // checkShowItems turns false with the reveal, so the coin is no longer waiting for it.
        coin.Transform.Position = new Vector3(0, 0, 50);
        t.Frames(1);
        Assert.True(Shown(coin));
        Assert.False(coin.checkShowItems);
        Assert.Equal(effect, reveal.Transform.Parent == coin.Transform);
        Assert.Equal(effect, reveal.GetComponent<ParticleEmitter>().IsPlaying);
    }

    [Fact]
    public void A_coin_already_passed_is_not_revealed()
    {
        // At −2 the coin is behind the hero but not yet at the ten-unit hiding limit, so staying
        // invisible is down to the reveal rule and not to the item being retired.
        var coin = Item(-2f);
        coin.CallStart();
        t.Frames(2);
        Assert.False(Shown(coin));
    }

    [Fact]
    public void During_a_jetpack_flight_ground_coins_are_hidden_and_air_coins_shown()
    {
        // Both coins are 40 ahead, inside the fifty-unit reveal distance, so only heightItem
        // separates them.
        Modules.useRocket = true;
        var ground = Item(40f);
        var air = Item(40f, air: true);
        ground.CallStart();
        air.CallStart();
        t.Frames(1);
        Assert.False(Present(ground));
        Assert.True(Present(air));
        Assert.True(Shown(air));
    }

    [Fact]
    public void An_air_coin_waits_while_nobody_flies()
    {
        var air = Item(40f, air: true);
        air.CallStart();
        t.Frames(2);
        Assert.False(Shown(air));
        // CallStart is not repeated: the waiting coin looks at the flight flags each frame and
        // reveals itself on the next one.
        Modules.useJumper = true;
        t.Frames(1);
        Assert.True(Shown(air));
    }

    /// <summary>
    /// The limit is inclusive, −10 hides and −9.5 does not.
    /// </summary>
    [Theory]
    [InlineData(-9.5f, true)]
    [InlineData(-10f, false)]
    public void An_item_hides_ten_units_behind_the_hero(float z, bool present)
    {
        var item = Item(z, TypeItems.key);
        item.CallStart();
        t.Frames(1);
        Assert.Equal(present, Present(item));
    }

    [Fact]
    public void The_model_spins_about_the_vertical_axis_and_a_reset_turns_it_back()
    {
        var item = Item(40f, TypeItems.key);
        var mesh = t.Create("Mesh", item.Transform);
        // The tilt of 90° makes the mesh's own vertical axis differ from that of its parent, so a
        // spin about the wrong one would show.
        mesh.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        item.meshShow = mesh;
        item.speedRotate = 80f;
        item.CallStart();
        t.Frames(2); // 2 × 1/16 s at 80°/s
        var turned = mesh.Transform.LocalRotation;
        // The spin is 80 × 2/16 = 10° and stands on the left of the product, so it is applied
        // after the tilt, about the parent's vertical axis.
        var expected = MathUtil.Euler(0, 10, 0) * MathUtil.Euler(90, 0, 0);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.9999 allows about 1.6° of error, so a missing 10° spin would fail.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f);

        item.ResetItem();
        Assert.False(item.startNow);
        Assert.True(MathF.Abs(Quaternion.Dot(mesh.Transform.LocalRotation, MathUtil.Euler(90, 0, 0))) > 0.9999f);
    }
}

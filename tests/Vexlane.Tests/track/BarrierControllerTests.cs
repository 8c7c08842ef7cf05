/*
 * Checks when a track obstacle shows itself, moves, sounds its horn and hides again. Each test
 * sets the shared game state in Modules, places an obstacle on the z axis, calls CallStart to
 * settle whether it is present, and then steps frames to see it move or retire. State has to be
 * set before CallStart, because presence is decided in that call. xUnit builds a new instance for
 * each test and each data row, so the TrackWorld and the state in it start fresh every time.
 */
using System.Numerics;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class BarrierControllerTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;


    /// <summary>
    /// The z given is the obstacle's centre, while the distance rules work on its near end, z minus
    /// half the length. With the default length of 4, z 82 puts the near end at 80.
    /// </summary>
    BarrierController Barrier(float z, float length = 4f, int percentShow = 100)
    {
        var b = t.CreateAt("Barrier", new Vector3(0, 0, z)).AddComponent<BarrierController>();
        b.lengthBarrier = length;
        b.percentShow = percentShow;
        return b;
    }

    /// <summary>
    /// Both conditions count: an active object whose startNow is still false has not been started,
    /// so it is not reckoned as present.
    /// </summary>
    static bool Present(BarrierController b) => b.GameObject.ActiveSelf && b.startNow;

    /// <summary>
    /// The boundary is inclusive: a near end at exactly 30 is hidden and 30.5 is shown. Play
    /// ignores the distance, so 2 is shown, and over hides the obstacle even at 80, far outside the
    /// cleared stretch.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, 30f, false)]
    [InlineData(StatusGame.menu, 30.5f, true)]
    [InlineData(StatusGame.start, 12f, false)]
    [InlineData(StatusGame.flyScene, 31f, true)]
    [InlineData(StatusGame.bonusEffect, 29f, false)]
    [InlineData(StatusGame.play, 2f, true)]
    [InlineData(StatusGame.over, 80f, false)]
    public void Near_the_start_an_obstacle_within_thirty_units_is_hidden(StatusGame status, float nearEnd, bool present)
    {
        Modules.statusGame = status;
        var b = Barrier(nearEnd + 2f);
        b.CallStart();
        Assert.Equal(present, Present(b));
    }

    [Fact]
    public void On_the_bonus_road_the_effect_state_counts_as_play()
    {
        // The near end is at 3 here, which the same state hides when useBonus is not set.
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        var b = Barrier(5f);
        b.CallStart();
        Assert.True(Present(b));
    }

    [Fact]
    public void The_tutorial_shows_no_obstacle()
    {
        Modules.gameGuide = "YES";
        // At 80 the obstacle is well clear of the thirty-unit rule, so the tutorial flag alone
        // accounts for its absence.
        var b = Barrier(80f);
        b.CallStart();
        Assert.False(Present(b));
    }

    /// <summary>
    /// Length tells the two kinds apart: 3 is cleared and 3.5 stays, both at the same distance.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.5f, true)]
    public void A_jetpack_flight_clears_the_short_obstacles_and_keeps_the_trains(float length, bool present)
    {
        Modules.useRocket = true;
        var b = Barrier(80f, length);
        b.CallStart();
        Assert.Equal(present, Present(b));
    }

    [Fact]
    public void An_absent_obstacle_shows_its_group_of_coins_and_each_coin_decides()
    {
        var b = Barrier(80f, percentShow: 0);
        var group = t.Create("Coins");
        // The group and the first coin start inactive, so finding them active afterwards proves
        // that CallStart on the obstacle reached them. The second coin starts active with a zero
        // chance and has to be switched off.
        group.SetActive(false);
        var always = t.CreateAt("Always", new Vector3(0, 0, 80), group.Transform).AddComponent<ItemInformation>();
        var never = t.CreateAt("Never", new Vector3(0, 0, 82), group.Transform).AddComponent<ItemInformation>();
        never.percentShow = 0;
        always.GameObject.SetActive(false);
        b.objectOther = group;

        b.CallStart();

        Assert.False(b.GameObject.ActiveSelf);
        Assert.True(group.ActiveSelf);
        Assert.True(always.GameObject.ActiveSelf && always.startNow);
        Assert.False(never.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_absent_obstacle_lets_its_alternative_obstacle_decide()
    {
        var b = Barrier(80f, percentShow: 0);
        var other = Barrier(80f);
        // The alternative starts inactive and nobody calls its CallStart here, so its startNow can
        // only come from the absent obstacle handing over.
        other.GameObject.SetActive(false);
        b.objectOther = other.GameObject;
        b.CallStart();
        Assert.True(Present(other));
        Assert.False(b.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A length of 20 puts the near end 10 units before the centre. Centre 110 gives exactly 100,
    /// which already counts as within range, so one step of −1 leads to 109.
    /// </summary>
    [Theory]
    [InlineData(110f, 109f)] // near end at 100: it moves
    [InlineData(111f, 111f)] // near end at 101: not yet
    public void An_oncoming_vehicle_moves_one_unit_per_step_once_within_a_hundred_units(float z, float after)
    {
        var b = Barrier(z, length: 20f);
        b.speedMove = -1f;
        b.CallStart();
        t.Frames(1);
        Assert.Equal(after, b.Transform.Position.Z);
    }

    [Fact]
    public void A_vehicle_moves_with_the_world_speed_and_stops_when_cleared()
    {
        // The step is speedMove times speedGame: −1 × 1.5 over two frames takes 50 to 47. After
        // ResetBarrier two more frames must leave it there.
        Modules.speedGame = 1.5f;
        var b = Barrier(50f, length: 20f);
        b.speedMove = -1f;
        b.CallStart();
        t.Frames(2);
        Assert.Equal(47f, b.Transform.Position.Z);
        b.ResetBarrier();
        t.Frames(2);
        Assert.Equal(47f, b.Transform.Position.Z);
    }

    /// <summary>
    /// Half the length is 10, so the near end is z − 10 and the limit is −(20 + 10 + farMoreHide).
    /// With 5 extra the limit moves to −35: z −20 ends at −30 and stays, z −25 ends at −35 and
    /// hides. Reaching the limit exactly is enough.
    /// </summary>
    [Theory]
    [InlineData(-19f, 0f, true)]  // near end −29
    [InlineData(-20f, 0f, false)] // near end −30 = −20 − 10
    [InlineData(-20f, 5f, true)]
    [InlineData(-25f, 5f, false)]
    public void An_obstacle_hides_once_its_length_and_ten_units_behind_the_hero(float z, float farMoreHide, bool present)
    {
        var b = Barrier(z, length: 20f);
        b.farMoreHide = farMoreHide;
        b.CallStart();
        t.Frames(1);
        Assert.Equal(present, Present(b));
    }

    /// <summary>
    /// Sideways 4.5 and upwards 6 are still near, while 5 sideways or 7 upwards is too far. Each of
    /// the silent rows breaks just one of the two limits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-4.5f, 6f, true)]
    [InlineData(5f, 0f, false)]  // the next lane
    [InlineData(0f, 7f, false)]  // high above
    public void The_horn_sounds_only_for_a_hero_near_the_vehicle_as_it_passes_seventy(float heroX, float heroY, bool horn)
    {
        var hero = t.CreateAt("Hero", new Vector3(heroX, heroY, 0));
        Modules.mainCharacter = hero;
        var channel = t.Create("Channel").AddComponent<AudioSource>();
        Modules.audioSource = new List<AudioSource> { channel };
        var clip = new AudioClip("Horn", new float[4000], 8000);
        var b = Barrier(72f, length: 10f);
        b.speedMove = -1f;
        b.audioHorn = clip;
        b.listLights = t.Create("Lights", b.Transform);
        b.CallStart();
        Assert.False(b.listLights.ActiveSelf);

        // The check goes by the centre reaching 70, not the near end, which already starts at 67.
        // statusPlay turns true whether or not the horn sounds, so it records that the check was
        // made, not its outcome.
        t.Frames(1); // z 71
        Assert.False(b.statusPlay);
        t.Frames(1); // z 70: the check
        Assert.True(b.statusPlay);
        Assert.Equal(horn, channel.IsPlaying);
        Assert.Equal(horn, b.listLights.ActiveSelf);
        if (horn) Assert.Equal(1f, channel.Pitch);

        // Stopping the channel by hand lets a second horn show up as playing while the vehicle
        // goes on from 70 to 67.
        channel.Stop();
        t.Frames(3);
        Assert.False(channel.IsPlaying); // once per placement
    }
}

/*
 * Runs the start-up components in a simulated game world and checks what they leave in Modules, in
 * the saved preferences and on screen. xUnit builds a new instance of the class for each test
 * case, so a test starts with its own GameWorld, which Dispose closes. Tests move game time on
 * with Frames and Seconds, and the timed ones look just before and just after the moment a change
 * is due.
 */
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

public sealed class StartUpTests : IDisposable
{
    readonly GameWorld game = new();
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Plays one launch: the component is created, its object is destroyed and one frame is run, so
    /// a second call in the same test begins with a new LoadDataGame. The result is the counter
    /// held in Modules, not the one on disk.
    /// </summary>
    int Launch()
    {
        var go = game.World.CreateObject("LoadDataGame");
        go.AddComponent<LoadDataGame>();
        game.World.Destroy(go);
        game.Frames(1);
        return Modules.totalUseGame;
    }

    [Fact]
    public void The_first_launch_counts_one_on_disk_and_leaves_the_first_free_rewards_ready()
    {
        Assert.Equal(1, Launch());
        // A second store opened on the same folder reads the saved value, so a count held only in
        // the live store would fail here.
        Assert.Equal(1, new Vexlane.Platform.Storage.PreferencesStore(game.Progress.Folder).GetInt(LoadDataGame.LaunchKey));
        Assert.Equal(DateTime.MinValue, RewardStamp.Load(Modules, "GetSkis"));
        Assert.Equal(DateTime.MinValue, RewardStamp.Load(Modules, "GetKey"));
        game.Progress.Relaunch();
        // The count goes on from the saved 1 after the relaunch, and this second launch must leave
        // the GetKey stamp at MinValue.
        Assert.Equal(2, Launch());
        Assert.Equal(DateTime.MinValue, RewardStamp.Load(Modules, "GetKey"));
    }

    [Theory]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    public void The_launch_counter_stops_at_a_thousand(int stored, int after)
    {
        // The counter starts just below the limit or at it: 999 becomes 1000, and 1000 stays 1000
        // both in Modules and in the store.
        SaveLoadData.store.SetInt(LoadDataGame.LaunchKey, stored);
        Assert.Equal(after, Launch());
        Assert.Equal(after, SaveLoadData.store.GetInt(LoadDataGame.LaunchKey));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void The_progress_bar_goes_from_the_start_colour_to_the_end_colour(float progress, float t)
    {
        // Two channels fall and two rise, with different ends, so a mixed-up channel shows. At 0.5
        // the result is (0.5, 0.6, 0.2, 0.75); progress 1.5 is held at 1 and gives the end colour.
        var start = new Color(1f, 0.2f, 0f, 1f);
        var end = new Color(0f, 1f, 0.4f, 0.5f);
        var c = LoadController.ProgressColor(start, end, progress);
        Assert.Equal(start.R + (end.R - start.R) * t, c.R, 5);
        Assert.Equal(start.G + (end.G - start.G) * t, c.G, 5);
        Assert.Equal(start.B + (end.B - start.B) * t, c.B, 5);
        Assert.Equal(start.A + (end.A - start.A) * t, c.A, 5);
    }

    [Fact]
    public void The_loading_text_counts_its_dots_a_step_a_second_and_restarts()
    {
        var go = game.World.CreateObject("Text");
        var text = go.AddComponent<TextLoading>();
        text.textLoading = go.AddComponent<Label>();
        text.CallStart();
        string origin = AllLanguages.topLoading[0];
        string[] expected = { origin + ".", origin + "..", origin + "...", origin };
        // The first dot appears between 0.2 and 0.3 s. From there the loop looks once a second, at
        // 0.3, 1.3, 2.3 and 3.3 s: one, two, three dots, then none.
        game.Seconds(0.2f);
        Assert.Equal("", text.textLoading.Text);
        game.Seconds(0.1f);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], text.textLoading.Text);
            game.Seconds(1f);
        }
        // By now, at 4.3 s, the cycle is back at one dot. The label still reads one dot 0.2 s
        // after the restart and again at 0.3 s; a count carried over would show two there.
        text.CallStart();
        game.Seconds(0.2f);
        Assert.Equal(origin + ".", text.textLoading.Text);
        game.Seconds(0.1f);
        Assert.Equal(origin + ".", text.textLoading.Text);
        game.Seconds(1f);
        Assert.Equal(origin + "..", text.textLoading.Text);
    }

    [Fact]
    public void The_character_list_holder_survives_the_scene_change_and_hands_its_lists_over()
    {
        game.World.RegisterScene("Empty", _ => { });
        var holder = game.World.CreateObject("ListCharacterUse").AddComponent<ListCharacterUse>();
        var template = game.World.CreateObject("Hero001");
        holder.listHeroUse.Add(template);
        // The hand-over falls between 0.45 and 0.55 s, so the list in Modules is still empty at
        // the first look. Assert.Same then requires the very object that was added, not a clone.
        game.Seconds(0.45f);
        Assert.Empty(Modules.listHeroUse);
        game.Seconds(0.1f);
        Assert.Same(template, Modules.listHeroUse[0]);
        // The Empty scene builds nothing, so a holder still alive afterwards was carried across
        // the load.
        game.World.LoadSceneNow("Empty");
        Assert.False(holder.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_loader_waits_then_loads_the_game_scene_after_the_pool_with_the_loading_screen_up()
    {
        string loaded = null;
        game.World.RegisterScene("MainGame", _ => loaded = "MainGame");
        var root = game.World.CreateObject("Loader");
        // The root is off while the loader gets its bar and colours, so it does not start with
        // those fields unset.
        root.SetActive(false);
        var loader = root.AddComponent<LoadController>();
        var bar = game.World.CreateObject("Bar", root.Transform).AddComponent<Image>();
        loader.imgProgress = bar;
        loader.colorStart = Color.Red;
        loader.colorEnd = Color.Green;
        root.SetActive(true);
        // At 1.1 s the bar is full and in its end colour with no scene loaded yet; the load comes
        // by 2.3 s. The scene's callback sets the variable, so it stays null until the scene is
        // built.
        game.Seconds(1.1f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(Color.Green, bar.Color);
        Assert.Null(loaded);
        game.Seconds(1.2f);
        Assert.Equal("MainGame", loaded);
    }
}

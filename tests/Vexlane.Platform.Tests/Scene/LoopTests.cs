/*
 * Pins down the world's frame loop: callback order, fixed steps, scaled and unscaled time, delayed
 * calls, coroutines, destruction and scene loads. Most tests create a world with a chosen frame
 * length, attach a recorder that logs its callbacks, advance by frames or seconds, and compare the
 * log. Changes such as Destroy and LoadScene are checked after at least one more frame, since they
 * take effect as the loop runs. Assertions on delays sit well clear of the due time, so rounding
 * in the summed frame times cannot tip them.
 */
using System.Collections;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Time;

namespace Vexlane.Platform.Tests.Scene;

public class LoopTests
{
    /// <summary>
    /// Logs callbacks in order of arrival and counts fixed steps and updates. Ping and Tick are
    /// called by name, and the two coroutines differ in the clock they wait on.
    /// </summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public int Fixed, Updates;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() { Fixed++; Calls.Add("Fixed"); }
        protected internal override void Update() { Updates++; Calls.Add("Update"); }
        protected internal override void LateUpdate() => Calls.Add("Late");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
        public void Ping() => Calls.Add("Ping");
        public void Tick() => Calls.Add("Tick");
        public IEnumerator Scaled() { yield return new WaitForSeconds(0.1f); Calls.Add("ScaledDone"); }
        public IEnumerator Unscaled() { yield return new WaitForSecondsRealtime(0.1f); Calls.Add("UnscaledDone"); }
    }

    [Fact]
    public void Lifecycle_runs_in_documented_order()
    {
        // A frame of 0.02 s holds exactly one fixed step, so one frame yields one "Fixed" entry.
        var t = new TestWorld(0.02f);
        var r = t.Create().AddComponent<Recorder>();
        t.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update", "Late" }, r.Calls);
        r.Calls.Clear();
        r.GameObject.SetActive(false);
        t.Frames(1);
        r.GameObject.SetActive(true);
        t.World.Destroy(r.GameObject);
        t.Frames(1);
        // Start is missing because it already ran before the object was switched off. The
        // destroyed object still gets its full frame; OnDisable and OnDestroy come after
        // LateUpdate.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Fixed", "Update", "Late", "OnDisable", "OnDestroy" }, r.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time()
    {
        var t = new TestWorld(0.01f);
        var r = t.Create().AddComponent<Recorder>();
        t.Frames(100); // one second
        // 100 frames of 0.01 s make one second, and 50 fixed steps in it mean a step of 0.02 s. At
        // half speed the next 100 frames add 0.5 s of scaled time, hence 25 more steps: 75 in all.
        Assert.Equal(50, r.Fixed);
        Assert.Equal(1f, t.World.Time.Time, 3);
        t.World.Time.TimeScale = 0.5f;
        t.Frames(100);
        Assert.Equal(75, r.Fixed);
        Assert.Equal(1.5f, t.World.Time.Time, 3);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_delayed_calls_and_scaled_routines_but_not_unscaled_ones()
    {
        var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        // Gets Awake, Start and the first frame out of the way before time is frozen.
        t.Frames(1);
        r.Invoke(nameof(Recorder.Ping), 0.05f);
        r.StartCoroutine(r.Scaled());
        r.StartCoroutine(r.Unscaled());
        int fixedBefore = r.Fixed;
        t.World.Time.TimeScale = 0;
        // With the scale at 0, this second passes in real time only, so just the routine waiting
        // on real time can finish.
        t.Seconds(1f);
        Assert.Equal(fixedBefore, r.Fixed);
        Assert.DoesNotContain("Ping", r.Calls);
        Assert.DoesNotContain("ScaledDone", r.Calls);
        Assert.Contains("UnscaledDone", r.Calls);
        t.World.Time.TimeScale = 1;
        // The frozen waits were paused, not dropped: they complete once scaled time moves again.
        t.Seconds(0.2f);
        Assert.Contains("Ping", r.Calls);
        Assert.Contains("ScaledDone", r.Calls);
    }

    [Fact]
    public void Delayed_calls_by_name_run_cancel_and_repeat()
    {
        var t = new TestWorld(0.01f);
        var r = t.Create().AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // A second call under the same name is queued beside the first instead of replacing it, so
        // two Pings arrive.
        r.Invoke(nameof(Recorder.Ping), 0.2f);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        t.Seconds(0.3f);
        Assert.Equal(2, r.Calls.Count(c => c == "Ping"));
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));

        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.CancelInvoke(nameof(Recorder.Ping));
        t.Seconds(0.3f);
        Assert.Equal(2, r.Calls.Count(c => c == "Ping"));

        r.InvokeRepeating(nameof(Recorder.Tick), 0.1f, 0.1f);
        // Ticks fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s, which makes five; stopping at 0.55 s
        // keeps clear of the sixth.
        t.Seconds(0.55f);
        Assert.Equal(5, r.Calls.Count(c => c == "Tick"));
        // Without a name, it cancels the component's pending calls, including the repeating one.
        r.CancelInvoke();
        t.Seconds(0.3f);
        Assert.Equal(5, r.Calls.Count(c => c == "Tick"));
    }

    [Fact]
    public void Destroyed_component_loses_its_calls_and_routines()
    {
        var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.StartCoroutine(r.Scaled());
        t.World.Destroy(r.GameObject);
        // Runs far past the 0.1 s that both the call and the routine were waiting for.
        t.Seconds(0.5f);
        Assert.DoesNotContain("Ping", r.Calls);
        Assert.DoesNotContain("ScaledDone", r.Calls);
        Assert.True(r.GameObject.IsDestroyed);
    }

    [Fact]
    public void Destroy_after_delay_removes_then()
    {
        var t = new TestWorld(0.01f);
        var go = t.Create("temp");
        t.World.Destroy(go, 0.5f);
        t.Seconds(0.4f);
        Assert.NotNull(t.World.Find("temp"));
        t.Seconds(0.2f);
        Assert.Null(t.World.Find("temp"));
    }

    /// <summary>
    /// Fails on every update, to show that the loop contains the exception.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_component_is_counted_and_the_loop_goes_on()
    {
        var world = new World();
        var seen = new List<string>();
        // The second argument says where the exception arose; the test expects it to mention the
        // callback's name.
        world.ExceptionCaught += (_, where) => seen.Add(where);
        world.CreateObject("bad").AddComponent<Thrower>();
        var ok = world.CreateObject("good").AddComponent<Recorder>();
        // Silences the log while the expected exceptions are thrown, then turns it back on, as the
        // setting is static and shared with other code.
        Log.Quiet = true;
        for (int i = 0; i < 3; i++) world.Frame(1 / 60f);
        Log.Quiet = false;
        // One exception for each of the three frames: the throwing component is not switched off
        // after its first failure, and the recorder created after it misses no update.
        Assert.Equal(3, world.ExceptionCount);
        Assert.Equal(3, ok.Updates);
        Assert.All(seen, s => Assert.Contains("Update", s));
    }

    [Fact]
    public void Scene_load_keeps_persistent_objects_only()
    {
        var t = new TestWorld();
        // The registered action fills the scene when it loads, so "fresh" exists only if the load
        // really ran.
        t.World.RegisterScene("Next", w => w.CreateObject("fresh"));
        t.Create("keep").Persistent = true;
        t.Create("drop");
        t.World.LoadScene("Next");
        t.Frames(1);
        Assert.NotNull(t.World.Find("keep"));
        Assert.NotNull(t.World.Find("fresh"));
        Assert.Null(t.World.Find("drop"));
        Assert.Equal("Next", t.World.SceneName);
    }
}

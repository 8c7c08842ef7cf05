using System.Diagnostics;

namespace Vexlane.Tests.Online;

/// <summary>
/// The real game on a temporary data folder with a backend: a server's address (<c>--server</c>), and
/// helpers that run frames until the backend's answers have landed, by the wall clock.
/// </summary>
public sealed class OnlineGame : GameFixture, IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // The log is the process's and tests run in parallel: a line counts only when it was written in the
    // flow of the test that made this game (its frames and the requests they started).
    static readonly AsyncLocal<object?> TestFlow = new();

    readonly List<string> errors = new();
    readonly object flow;

    public OnlineGame(string serverUrl, string? folder = null, IEnumerable<string>? options = null)
    {
        flow = TestFlow.Value ??= new object();
        Log.Written += Keep;
        Launch = new GameLaunch(folder: folder, options: new[] { "--server", serverUrl }.Concat(options ?? Array.Empty<string>()));
    }

    public GameLaunch Launch { get; }
    public override Platform.Scene.World World => Launch.World;
    public ApiManager Api => Session.Existing<ApiManager>()!;
    public IReadOnlyList<string> Errors { get { lock (errors) return errors.ToArray(); } }

    void Keep(string level, string message)
    {
        if (level == "error" && ReferenceEquals(TestFlow.Value, flow)) lock (errors) errors.Add(message);
    }

    /// <summary>Runs frames until the condition holds or the wall-clock patience runs out.</summary>
    public bool RunUntil(Func<bool> condition, TimeSpan? patience = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < (patience ?? Patience))
        {
            Launch.Host.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Runs until every request asked for so far has been answered.</summary>
    public void Settle()
    {
        var link = Session.link!;
        Assert.True(RunUntil(() => link.Taken.Count == link.Reserved), "the backend did not answer every request");
    }

    /// <summary>Into the menu, signed in: registered, the session restored, the missions fetched.</summary>
    public void ToMenuSignedIn()
    {
        Launch.ToMenu();
        Assert.True(RunUntil(() => Session.Single<ApiManager>().Registered && Api.missions.Count == 3), "sign-in did not complete: " + string.Join("; ", Errors));
        Settle();
    }

    public void Dispose()
    {
        Log.Written -= Keep;
        Launch.Dispose();
    }
}

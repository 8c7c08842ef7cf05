namespace Vexlane;

/// <summary>
/// Network reachability as the game sees it, once a frame: from the device (or held lost by
/// <c>--network offline</c>), every change kept for the launch's replay; in a replay, the recorded
/// changes at their frames, so a drop freezes the replay where it froze the launch.
/// </summary>
public sealed class Connectivity
{
    readonly Func<bool>? device;
    readonly IReadOnlyList<ReplayHeader.NetworkChange>? replayed;
    readonly Func<int> frame;
    readonly List<ReplayHeader.NetworkChange> seen = new();

    Connectivity(Func<bool>? device, IReadOnlyList<ReplayHeader.NetworkChange>? replayed, Func<int> frame)
    {
        this.device = device;
        this.replayed = replayed;
        this.frame = frame;
    }

    public static Connectivity Live(Func<bool> device, Func<int> frame) => new(device, null, frame);
    public static Connectivity Replayed(IReadOnlyList<ReplayHeader.NetworkChange> changes, Func<int> frame) => new(null, changes, frame);

    /// <summary>The changes seen so far (the first entry is the state at the first look).</summary>
    public IReadOnlyList<ReplayHeader.NetworkChange> Seen => seen;

    public bool IsReachable()
    {
        if (replayed != null)
        {
            bool state = true;
            int now = frame();
            foreach (var c in replayed)
                if (c.Frame <= now) state = c.Reachable;
            return state;
        }
        bool up = device!();
        if (seen.Count == 0 || seen[^1].Reachable != up) seen.Add(new ReplayHeader.NetworkChange(frame(), up));
        return up;
    }
}

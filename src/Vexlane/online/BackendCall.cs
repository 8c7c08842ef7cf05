using Vexlane.Platform.Net;
using Vexlane.Platform.Time;

namespace Vexlane;

/// <summary>
/// One request to the backend as the routines wait for it: a live web request, or in a replay the
/// answer recorded for the same request, handed over at the frame it was taken. Results are only
/// looked at from the main loop, so they land at a frame boundary.
/// </summary>
public sealed class BackendCall : IWait, IDisposable
{
    readonly BackendLink link;
    readonly WebRequest? live;
    readonly BackendAnswer? recorded;
    readonly Func<string, string>? redact;
    bool published;

    internal BackendCall(BackendLink link, int number, WebRequest? live, BackendAnswer? recorded, Func<string, string>? redact)
    {
        this.link = link;
        Number = number;
        this.live = live;
        this.recorded = recorded;
        this.redact = redact;
    }

    /// <summary>A call that failed before it was sent.</summary>
    internal BackendCall(BackendLink link, int number, string error) : this(link, number, null, null, null)
    {
        Error = error;
        published = true;
    }

    public int Number { get; }
    public string Text { get; private set; } = "";
    public string? Error { get; private set; }
    public bool IsSuccess => IsDone && Error == null;
    public bool KeepWaiting => !IsDone;

    public bool IsDone
    {
        get
        {
            if (published) return true;
            if (live != null)
            {
                if (!live.IsDone) return false;
                Text = live.Text;
                Error = live.Error;
                published = true;
                link.Keep(this, redact);
                return true;
            }
            if (recorded == null || link.Frame() < recorded.Frame) return false;
            Text = recorded.Text;
            Error = recorded.Error;
            published = true;
            return true;
        }
    }

    public void Dispose() => live?.Dispose();
}

using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// Where this launch finds its backend: the embedded server started in the background on loopback
/// (the default), a shared server (<c>--server URL</c> or the "ServerAddress" setting), none
/// (<c>--no-server</c>), or in a replay the recorded answers. Sets up the backend client, the token
/// store, the sign-in stand-ins and the connectivity watcher's source.
/// </summary>
public sealed class OnlineLaunch : IDisposable
{
    /// <summary>The preferences key of a shared server's address.</summary>
    public const string ServerSettingKey = "ServerAddress";

    readonly EmbeddedServer? embedded;
    readonly GameSession session;

    public OnlineLaunch(GameOptions options, string dataDir, World world, DeviceInfo device, ReplayHeader? replay)
    {
        session = GameSession.Of(world);
        session.tokenStore = new ProtectedStore(dataDir);
        session.FederatedAuth.userId = device.UniqueId;
        session.FederatedAuth.displayName = () => PlayerName.Current(session.SaveLoadData);
        Func<int> frame = () => world.Time.FrameCount;
        if (replay != null)
        {
            if (replay.BackendToken) session.tokenStore.SetString(ApiManager.TokenKey, "replayed");
            Link = replay.Backend || replay.OffersOnly ? BackendLink.Replayed("http://127.0.0.1/", replay.Answers, frame, replay.OffersOnly) : null;
            Network = replay.Backend ? Connectivity.Replayed(replay.Network, frame) : null;
        }
        else
        {
            string? shared = options.ServerUrl ?? Setting(session.SaveLoadData);
            if (options.NoServer) Link = options.LegacyHost != null ? BackendLink.Offers(options.LegacyHost, frame) : null;
            else if (shared != null) Link = BackendLink.Live(() => shared, frame);
            else if (options.StartsEmbeddedServer)
            {
                embedded = EmbeddedServer.Start(dataDir);
                Link = BackendLink.Live(() => embedded.Address, frame, () => embedded.Failed);
            }
            bool offline = options.NetworkOffline;
            Network = Link is { OffersOnly: false }
                ? Connectivity.Live(() => !offline && device.Reachability != NetworkReachability.NotReachable, frame)
                : null;
        }
        session.link = Link;
        session.connectivity = Network;
        HadToken = session.tokenStore.GetString(ApiManager.TokenKey, "") != "";
    }

    public BackendLink? Link { get; }
    public Connectivity? Network { get; }
    /// <summary>Whether a token was saved at launch.</summary>
    public bool HadToken { get; }

    /// <summary>The shared server of the setting, if it names a usable address.</summary>
    static string? Setting(SaveLoadData SaveLoadData)
    {
        var v = SaveLoadData.store?.GetString(ServerSettingKey, "") ?? "";
        if (v.Length == 0) return null;
        if (IsHttpAddress(v)) return v;
        Log.Warn($"the setting {ServerSettingKey} is not an http or https address; using the embedded server");
        return null;
    }

    /// <summary>An absolute http or https address, as the server and geocoder settings take.</summary>
    public static bool IsHttpAddress(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>What the launch's replay keeps: whether it had a backend and a token, the answers and the network's changes.</summary>
    public void Describe(ReplayHeader header, bool atLaunch)
    {
        if (atLaunch)
        {
            header.Backend = Link is { OffersOnly: false };
            header.OffersOnly = Link is { OffersOnly: true };
            header.BackendToken = HadToken;
            return;
        }
        header.Answers.Clear();
        if (Link != null) header.Answers.AddRange(Link.Taken);
        header.Network.Clear();
        if (Network != null) header.Network.AddRange(Network.Seen);
    }

    public void Dispose()
    {
        session.link = null;
        session.connectivity = null;
        embedded?.Dispose();
    }
}

using System.Diagnostics;

namespace Vexlane.Platform.Device;

/// <summary>
/// Device services for the game: a unique id kept in the data folder, the system language,
/// local date and time, network reachability, the location service, opening web addresses and
/// the quit request. Every source can be replaced so tests and tools control what the game sees.
/// </summary>
public sealed class DeviceInfo
{
    public const string IdFileName = "device-id";

    readonly string dataDirectory;
    readonly Func<string, string?> environment;
    string? uniqueId;
    string? language;

    public DeviceInfo(string dataDirectory, Func<string, string?>? environment = null)
    {
        this.dataDirectory = dataDirectory;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>A GUID (32 hex digits) made on first use and kept in <see cref="IdFileName"/>.</summary>
    public string UniqueId => uniqueId ??= DeviceId.LoadOrCreate(Path.Combine(dataDirectory, IdFileName));

    /// <summary>The platform's name of the system language, e.g. "French", "Chinese Simplified", "Unknown".</summary>
    public string SystemLanguage => language ??= SystemLanguages.FromEnvironment(environment);

    /// <summary>The local clock; tools and tests may set another.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;
    public DateTime Now => Clock();

    /// <summary>Where reachability comes from; tests force an answer with their own.</summary>
    public Func<NetworkReachability> ReachabilityProvider { get; set; } = new NetworkProbe().GetCurrent;
    public NetworkReachability Reachability => ReachabilityProvider();

    public LocationService Location { get; } = new();

    /// <summary>Runs the opener's command; tests replace it to see what would run.</summary>
    public Func<ProcessStartInfo, bool> ProcessLauncher { get; set; } = UrlOpener.Start;

    /// <summary>Opens an http or https address in the browser; false for any other address or when no opener runs.</summary>
    public bool OpenUrl(string? address)
    {
        var psi = UrlOpener.BuildCommand(address);
        if (psi == null)
        {
            // The address itself is not logged: it may carry more than its owner meant to show.
            Log.Warn("Refused to open an address: only absolute http and https addresses are opened");
            return false;
        }
        return ProcessLauncher(psi);
    }

    /// <summary>Set once the game asks to quit; the host ends its loop when it sees it.</summary>
    public bool IsQuitRequested { get; private set; }
    public event Action? QuitRequested;

    public void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }
}

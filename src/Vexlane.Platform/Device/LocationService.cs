namespace Vexlane.Platform.Device;

/// <summary>
/// The device's position service. The game says whether the player allows it; a position comes from
/// <see cref="Provider"/> (the desktop's location service where there is one, or a test's stand-in).
/// Without a provider, or when it has no position, starting fails at once and callers take their
/// "no location" path.
/// </summary>
public sealed class LocationService
{
    /// <summary>Where positions come from: latitude and longitude in degrees, null when none is known.</summary>
    public Func<(float Latitude, float Longitude)?>? Provider { get; set; }

    /// <summary>Whether the player allows the game to use the position.</summary>
    public bool IsEnabledByUser { get; set; }
    public LocationServiceStatus Status { get; private set; } = LocationServiceStatus.Stopped;
    public float LastLatitude { get; private set; }
    public float LastLongitude { get; private set; }

    public void Start()
    {
        (float Latitude, float Longitude)? position = null;
        try { position = Provider?.Invoke(); }
        catch (Exception ex) { Log.Warn($"location: the position could not be read ({ex.Message})"); }
        if (position is not { } p)
        {
            Status = LocationServiceStatus.Failed;
            return;
        }
        (LastLatitude, LastLongitude) = p;
        Status = LocationServiceStatus.Running;
    }

    public void Stop() => Status = LocationServiceStatus.Stopped;
}

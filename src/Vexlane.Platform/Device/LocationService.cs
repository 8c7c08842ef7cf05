namespace Vexlane.Platform.Device;

/// <summary>
/// The device's position service. The desktop has none the player can enable, so it is never
/// enabled and starting it fails at once; callers take their "no location" path.
/// </summary>
public sealed class LocationService
{
    public bool IsEnabledByUser => false;
    public LocationServiceStatus Status { get; private set; } = LocationServiceStatus.Stopped;
    public float LastLatitude => 0f;
    public float LastLongitude => 0f;

    public void Start() => Status = LocationServiceStatus.Failed;
    public void Stop() => Status = LocationServiceStatus.Stopped;
}

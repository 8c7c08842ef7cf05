/*
 * LocationService begins at Stopped; Start sets Running or Failed.
 */
namespace Vexlane.Platform.Device;

public enum LocationServiceStatus
{
    Stopped, Initializing, Running, Failed,
}

namespace Vexlane;

/// <summary>How the desktop stand-ins of the sign-in services end: in success, or in one of their failures.</summary>
public enum StandInOutcome
{
    Success,
    AuthenticateThrows,
    StatusFailure,
    ServerAccessThrows,
    Canceled,
    Faulted,
}

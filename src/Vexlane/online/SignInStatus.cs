namespace Vexlane;

/// <summary>What the games services answer to a sign-in.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
}

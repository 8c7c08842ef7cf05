using System.Security.Cryptography;

namespace Vexlane;

/// <summary>
/// The desktop's stand-in for the device's games services: the player is always signed in on this
/// machine, and each request for server access gives a fresh one-time code. Its failures are there
/// for tests to reach.
/// </summary>
public sealed class GamesServices
{
    /// <summary>How the next sign-ins end; tests set a failure.</summary>
    public StandInOutcome outcome = StandInOutcome.Success;

    public void Authenticate(Action<SignInStatus> callback)
    {
        if (outcome == StandInOutcome.AuthenticateThrows) throw new InvalidOperationException("games services are not available");
        callback(outcome == StandInOutcome.StatusFailure ? SignInStatus.Canceled : SignInStatus.Success);
    }

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> callback)
    {
        if (outcome == StandInOutcome.ServerAccessThrows) throw new InvalidOperationException("server access was refused");
        callback(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)));
    }
}

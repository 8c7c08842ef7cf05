namespace Vexlane;

/// <summary>
/// The desktop's stand-in for the federated authentication: a credential made from a games-services
/// code signs in as the player of this machine, whose display name is the
/// player's name (the saved one, or the operating system's user name at first).
/// </summary>
public sealed class FederatedAuth
{
    public const string ProviderId = "playgames.desktop";

    readonly GamesServices services;

    public FederatedAuth(GamesServices services) => this.services = services;

    /// <summary>The credential of a one-time games-services code.</summary>
    public sealed record Credential(string AuthCode);

    public static Credential GetCredential(string authCode) => new(authCode);

    /// <summary>The user id of this machine, and the name it signs in under; start-up sets them.</summary>
    public string userId = "";
    public Func<string> displayName = () => Environment.UserName;

    /// <summary>
    /// The sign-in. On the desktop it is decided at once, so the game's first look at it (a frame
    /// later) finds it done and a replay repeats it at the same frame.
    /// </summary>
    public Task<FederatedUser> SignInWithCredentialAsync(Credential credential) => services.outcome switch
    {
        StandInOutcome.Canceled => Task.FromCanceled<FederatedUser>(new CancellationToken(true)),
        StandInOutcome.Faulted => Task.FromException<FederatedUser>(new InvalidOperationException("the credential was refused")),
        _ => string.IsNullOrEmpty(credential.AuthCode)
            ? Task.FromException<FederatedUser>(new InvalidOperationException("the credential has no code"))
            : Task.FromResult(new FederatedUser(userId, displayName(), "", ProviderId)),
    };
}

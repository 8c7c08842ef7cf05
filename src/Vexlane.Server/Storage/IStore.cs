namespace Vexlane.Server.Storage;

/// <summary>
/// Where accounts, progress and mission counters live. Every authenticated call takes the token's hash and
/// answers null when no account holds it. Calls that change data return only after the change is durable.
/// </summary>
public partial interface IStore : IAsyncDisposable
{
    Task MigrateAsync(CancellationToken cancel);

    Task PingAsync(CancellationToken cancel);

    /// <summary>Opens a new account, or, when ownToken is the hash of an existing account's token, gives that account the new token and name.</summary>
    Task<Account> RegisterAsync(string name, byte[] newToken, byte[]? ownToken, long now);

    Task<Account?> FindAsync(byte[] token);

    /// <summary>Stores one mirrored value; "SaveScore" keeps the best score and when it was first reached.</summary>
    Task<Account?> SetItemAsync(byte[] token, string key, string value, long now);

    Task<MissionState?> MissionsAsync(byte[] token);

    /// <summary>Reads, changes and writes one mission counter in one transaction; an exception from change stores nothing.</summary>
    Task<MissionState?> ChangeMissionAsync(byte[] token, string key, ProgressChange change);
}

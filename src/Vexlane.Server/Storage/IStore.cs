namespace Vexlane.Server.Storage;

/// <summary>
/// Where accounts, progress and mission counters live. Every authenticated call takes the token's hash and
/// answers null when no account holds it. Calls that change data return only after the change is durable.
/// </summary>
public partial interface IStore : IAsyncDisposable
{
    Task MigrateAsync(CancellationToken cancel);

    Task PingAsync(CancellationToken cancel);

    /// <summary>Opens a new account under the token; when an account holds the token already (a repeat), renames and answers that one.</summary>
    Task<Account> RegisterAsync(string name, byte[] token, long now);

    /// <summary>Renames the account holding the token and answers it; null when no account holds it.</summary>
    Task<Account?> RenameAsync(byte[] token, string name);

    /// <summary>Moves the account of the code to the new token (the code stops working); a repeat answers the same account. Null when neither.</summary>
    Task<Account?> TransferAsync(byte[] code, byte[] newToken);

    /// <summary>Whether a transfer moved the account of this token elsewhere.</summary>
    Task<bool> MovedAsync(byte[] token);

    Task<Account?> FindAsync(byte[] token);

    /// <summary>Stores one mirrored value; "SaveScore" keeps the best score and when it was first reached.</summary>
    Task<Account?> SetItemAsync(byte[] token, string key, string value, long now);

    Task<MissionState?> MissionsAsync(byte[] token);

    /// <summary>Reads, changes and writes one mission counter in one transaction; an exception from change stores nothing.</summary>
    Task<MissionState?> ChangeMissionAsync(byte[] token, string key, ProgressChange change);
}

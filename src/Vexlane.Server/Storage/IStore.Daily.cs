namespace Vexlane.Server.Storage;

// The day's board of verified daily runs, and the ghosts kept with them.
public partial interface IStore
{
    /// <summary>Each player's best verified run of the UTC day <paramref name="day"/> (yyyy-MM-dd), best first.</summary>
    Task<IReadOnlyList<DailyBest>> DailyBestsAsync(string day);

    /// <summary>The ghost kept with a run; null when its verification wrote none.</summary>
    Task<byte[]?> GhostAsync(long runId);
}

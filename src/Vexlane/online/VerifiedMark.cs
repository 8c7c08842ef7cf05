using Vexlane.Platform;

namespace Vexlane;

/// <summary>
/// Whether the player's own best on the boards is verified yet, as the last leaderboard answer told: verified once
/// the server's verified best reaches the best kept here, verifying while the latest uploaded run waits for its
/// verdict, and not verified otherwise (a best made offline, or a run the server refused).
/// </summary>
public static class VerifiedMark
{
    public static readonly Color VerifiedColor = new(0.15f, 0.55f, 0.25f), WaitingColor = new(0.8f, 0.5f, 0.05f), NotColor = new(0.45f, 0.45f, 0.5f);

    public enum State { Verified, Verifying, NotVerified }

    public static State Of(ApiManager? api, int best)
    {
        if (api == null) return State.NotVerified;
        if (int.TryParse(api.currentUserVerified, out var verified) && verified >= best) return State.Verified;
        return api.currentUserRun is "queued" or "verifying" ? State.Verifying : State.NotVerified;
    }

    /// <summary>The mark's text in language <paramref name="i"/> and its colour.</summary>
    public static (string Text, Color Color) Show(State state, int i) => state switch
    {
        State.Verified => (AllLanguages.onlineVerified[i], VerifiedColor),
        State.Verifying => (AllLanguages.onlineVerifying[i], WaitingColor),
        _ => (AllLanguages.onlineUnverified[i], NotColor),
    };
}

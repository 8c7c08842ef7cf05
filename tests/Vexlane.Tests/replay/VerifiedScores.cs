using Vexlane.Server;
using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Tests.Replay;

/// <summary>A verified best given to a player as the server's worker gives it, for board tests that need no replay.</summary>
public static class VerifiedScores
{
    public static async Task Give(GameServer server, string token, int score)
    {
        var store = server.Store;
        var run = await store.AddRunAsync(Tokens.Hash(token), new Vexlane.Server.Storage.RunUpload(Guid.NewGuid().ToByteArray(), "test", score, 0, 0, []), 0);
        Assert.NotNull(run);
        while (await store.ClaimRunAsync("test", 0, long.MaxValue / 2) is { } claim)
            Assert.True(await store.FinishRunAsync(claim.Id, "test", new RunVerdict(RunStatus.Verified, null), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        Assert.Equal(RunStatus.Verified, (await store.RunAsync(run.Id))!.Status);
    }
}

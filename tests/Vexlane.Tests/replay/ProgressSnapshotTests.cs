/*
 * Writes a small player profile, takes a snapshot of it and restores that into a second folder
 * under the replay's key. Values are read back through SaveLoadData, whose store and key are
 * switched by hand between the steps, so each load depends on the last OpenStore and khoaBiMat set
 * before it. A second test follows a missing profile through the same Read, Take and Restore path.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.Storage;

namespace Vexlane.Tests.Replay;

/// <summary>The progress a replay starts from: the same values, its check copies keyed for the replay device.</summary>
public sealed class ProgressSnapshotTests : IDisposable
{
    readonly World game = new();
    SaveLoadData SaveLoadData => GameSession.Of(game).SaveLoadData;

    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-snapshot-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that was never created throws DirectoryNotFoundException, which is an
        // IOException, so it is swallowed here too.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Check_copies_move_to_the_replay_key_and_still_vouch_for_the_same_values()
    {
        const string playerKey = "a1b2c";
        var player = Path.Combine(folder, "player");
        SaveLoadData.OpenStore(player);
        SaveLoadData.khoaBiMat = playerKey;
        SaveLoadData.SaveData("SaveBonusWinFirst", "1;2;3", true);
        SaveLoadData.SaveData("SaveCoin", "250", false);
        var store = SaveLoadData.store;
        // Written straight to the store, past SaveData, to get a mismatch: the value is 7 while
        // its check copy encodes 8.
        store.SetString("Tampered", "7");
        store.SetString("Tampered" + SaveLoadData.checkSuffix, SaveLoadData.MaHoaVigenere("8", playerKey));
        store.Save();

        var snapshot = ProgressSnapshot.Take(ProgressSnapshot.Read(player), playerKey);
        var replay = Path.Combine(folder, "replay");
        ProgressSnapshot.Restore(replay, snapshot);

        Assert.Equal(ProgressSnapshot.ReplayDeviceId, File.ReadAllText(Path.Combine(replay, Platform.Device.DeviceInfo.IdFileName)));
        SaveLoadData.OpenStore(replay);
        SaveLoadData.khoaBiMat = ProgressSnapshot.ReplayKey;
        Assert.Equal("1;2;3", SaveLoadData.LoadData("SaveBonusWinFirst", true));
        Assert.Equal("250", SaveLoadData.LoadData("SaveCoin", false));
        Assert.Equal("", SaveLoadData.LoadData("Tampered", true)); // a bad copy stays bad
        Assert.DoesNotContain(playerKey, Convert.ToBase64String(File.ReadAllBytes(Path.Combine(replay, PreferencesStore.DefaultFileName))));
        // The same file read with the player's key no longer passes the check, which shows that
        // the copies were re-keyed and not just carried over.
        SaveLoadData.khoaBiMat = playerKey;
        Assert.Equal("", SaveLoadData.LoadData("SaveBonusWinFirst", true));
    }

    [Fact]
    public void A_fresh_profile_has_no_snapshot_and_a_replay_of_it_starts_fresh()
    {
        Assert.Null(ProgressSnapshot.Read(folder));
        Assert.Equal("", ProgressSnapshot.Take(null, "k"));
        ProgressSnapshot.Restore(folder, "");
        Assert.False(File.Exists(Path.Combine(folder, PreferencesStore.DefaultFileName)));
    }
}

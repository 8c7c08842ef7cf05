using System.IO.Compression;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Watches a recorded launch for a new best made by play and cuts its proof: the replay up to the frame before the
/// best was saved, when the run's score stood still (over, or paused on the way home), so the replay ends on the run's
/// own score. A best that play does not explain (a copy restored from the backend) is not a run and makes no proof.
/// A daily run that beats the player's best of its day is cut the same way when its end is saved, so the day's board
/// gets it even below the all-time best; a run that is both is cut once.
/// Call <see cref="Look"/> before each frame's input is recorded.
/// </summary>
public sealed class RunProofTaker
{
    readonly ReplayRecorder recorder;
    readonly OnlineLaunch online;
    readonly Modules modules;
    readonly Action<RunProof> taken;
    float best;
    int ended;
    // How the previous frame ended, and how much of the answers, network changes and crashes it had seen.
    int frames, answers, network, crashes, coins;
    float score;
    StatusGame state;
    int? daily;

    public RunProofTaker(ReplayRecorder recorder, OnlineLaunch online, Modules modules, Action<RunProof> taken)
    {
        this.recorder = recorder;
        this.online = online;
        this.modules = modules;
        this.taken = taken;
        best = modules.totalScore;
        ended = modules.RunStats.RunsEnded;
    }

    public void Look(World world)
    {
        bool cut = false;
        if (modules.totalScore > best)
        {
            best = modules.totalScore;
            cut = frames > 0 && MathUtil.RoundToInt(score) >= MathUtil.RoundToInt(best);
            if (cut) taken(Cut());
        }
        if (modules.RunStats.RunsEnded != ended)
        {
            ended = modules.RunStats.RunsEnded;
            // The track was reset in the same frame when the run was left through the pause box: the frame before knows it.
            if (daily is int day && frames > 0 && DailyBest.Raise(modules.SaveLoadData, day, MathUtil.RoundToInt(score)) && !cut) taken(Cut());
        }
        frames = world.Time.FrameCount;
        answers = online.Link?.Taken.Count ?? 0;
        network = online.Network?.Seen.Count ?? 0;
        crashes = modules.RunStats.CrashLog.Count;
        state = modules.statusGame;
        score = modules.scorePlayer;
        coins = modules.coinPlayer;
        daily = TerrainController.Find(modules)?.stream.DailySeed;
    }

    RunProof Cut()
    {
        var end = new ReplayHeader.RunEnd(state.ToString(), MathUtil.RoundToInt(score), coins);
        var header = recorder.Header.CopyTo(frames, end, modules.RunStats.CrashLog.Take(crashes),
            online.Link?.Taken.Take(answers) ?? [], online.Network?.Seen.Take(network) ?? []);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            using var text = new StreamWriter(gzip, leaveOpen: true);
            header.Write(text);
            text.Flush();
            recorder.CopyInput(gzip);
        }
        return new RunProof(packed.ToArray(), end.Score, end.Coins, crashes);
    }
}

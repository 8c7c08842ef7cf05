using System.IO.Compression;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Watches a recorded launch for a new best made by play and cuts its proof: the replay up to the frame before the
/// best was saved, when the run's score stood still (over, or paused on the way home), so the replay ends on the run's
/// own score. A best that play does not explain (a copy restored from the backend) is not a run and makes no proof.
/// Call <see cref="Look"/> before each frame's input is recorded.
/// </summary>
public sealed class RunProofTaker
{
    readonly ReplayRecorder recorder;
    readonly OnlineLaunch online;
    readonly Modules modules;
    readonly Action<RunProof> taken;
    float best;
    // How the previous frame ended, and how much of the answers, network changes and crashes it had seen.
    int frames, answers, network, crashes, coins;
    float score;
    StatusGame state;

    public RunProofTaker(ReplayRecorder recorder, OnlineLaunch online, Modules modules, Action<RunProof> taken)
    {
        this.recorder = recorder;
        this.online = online;
        this.modules = modules;
        this.taken = taken;
        best = modules.totalScore;
    }

    public void Look(World world)
    {
        if (modules.totalScore > best)
        {
            best = modules.totalScore;
            if (frames > 0 && MathUtil.RoundToInt(score) >= MathUtil.RoundToInt(best)) taken(Cut());
        }
        frames = world.Time.FrameCount;
        answers = online.Link?.Taken.Count ?? 0;
        network = online.Network?.Seen.Count ?? 0;
        crashes = modules.RunStats.CrashLog.Count;
        state = modules.statusGame;
        score = modules.scorePlayer;
        coins = modules.coinPlayer;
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

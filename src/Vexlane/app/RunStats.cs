using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// What the runs of one launch came to, for the summary line and the replay check: runs started,
/// distance, pickups by kind, crashes by kind, stumbles, revivals, and the peak of managed memory.
/// The game's hooks call in where these happen; nothing here changes the game.
/// </summary>
public sealed class RunStats
{
    readonly GameSession session;

    public RunStats(GameSession session) => this.session = session;

    Modules Modules => session.Modules;

    /// <summary>A crash with the run's score (rounded) and coins at that moment.</summary>
    public readonly record struct Crash(string Kind, int Score, int Coins);

    /// <summary>Crash kinds: the hero's falls, and running off the track.</summary>
    public static readonly string[] CrashKinds = { nameof(TypeFalling.front), nameof(TypeFalling.back), nameof(TypeFalling.backScene), nameof(TypeFalling.policeCatch), Fall };
    public const string Fall = "fall";
    /// <summary>Crashes kept in order for the replay check; an hour of play stays far below it.</summary>
    public const int MaxCrashLog = 1000;

    readonly int[] taken = new int[Enum.GetValues<TypeItems>().Length];
    readonly int[] crashes = new int[CrashKinds.Length];
    readonly List<Crash> crashLog = new();

    public int Runs { get; private set; }
    /// <summary>Runs whose end was saved: by game over, or by leaving through the pause box.</summary>
    public int RunsEnded { get; private set; }
    public float Distance { get; private set; }
    public int Stumbles { get; private set; }
    public int Revivals { get; private set; }
    public long PeakManagedBytes { get; private set; }
    /// <summary>Frames of play in which the hero's feet or head lay outside the camera's picture.</summary>
    public int HeroOutOfView { get; private set; }
    public IReadOnlyList<Crash> CrashLog => crashLog;

    public void Reset()
    {
        Runs = RunsEnded = Stumbles = Revivals = HeroOutOfView = 0;
        Distance = 0f;
        PeakManagedBytes = 0;
        Array.Clear(taken);
        Array.Clear(crashes);
        crashLog.Clear();
    }

    /// <summary>A frame of play was drawn with the hero outside the picture.</summary>
    public void HeroLeftView() => HeroOutOfView++;

    /// <summary>A run began (the start animation handed over to play).</summary>
    public void RunStarted() => Runs++;

    /// <summary>A run's end was saved (its score, coins and track position).</summary>
    public void RunEnded() => RunsEnded++;

    /// <summary>The track came <paramref name="units"/> nearer.</summary>
    public void Travelled(float units) => Distance += units;

    /// <summary>The hero took a pickup. Coins have their own count and markers are not taken, so neither counts here.</summary>
    public void Took(TypeItems kind)
    {
        if (kind is TypeItems.coin or TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner) return;
        taken[(int)kind]++;
    }

    public void Crashed(TypeFalling kind) => AddCrash((int)kind);

    public void FellOff() => AddCrash(CrashKinds.Length - 1);

    public void Stumbled() => Stumbles++;

    public void Revived() => Revivals++;

    /// <summary>Times each pickup kind was taken.</summary>
    public int TakenCount(TypeItems kind) => taken[(int)kind];

    /// <summary>Crashes of the kind named as in <see cref="CrashKinds"/>.</summary>
    public int CrashCount(string kind) => crashes[Array.IndexOf(CrashKinds, kind)];

    /// <summary>Looks at the managed heap; hosts call it once a frame.</summary>
    public void SampleMemory()
    {
        long bytes = GC.GetTotalMemory(false);
        if (bytes > PeakManagedBytes) PeakManagedBytes = bytes;
    }

    void AddCrash(int kind)
    {
        crashes[kind]++;
        if (crashLog.Count < MaxCrashLog)
            crashLog.Add(new Crash(CrashKinds[kind], MathUtil.RoundToInt(Modules.scorePlayer), Modules.coinPlayer));
    }
}

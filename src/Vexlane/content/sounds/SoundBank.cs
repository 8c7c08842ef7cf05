using Vexlane.Platform.Audio;

namespace Vexlane;

/// <summary>
/// Every sound of the game, made from the recipes once and shared. Start-up calls
/// <see cref="CopyToModules"/> to hand the named sounds to <see cref="Modules"/>; scene content
/// (pickup effects, train horns) takes the rest from here. Clip names are the names the game
/// knows them by: the <see cref="Modules"/> field names, and "EatCoin", which the pickup effects
/// recognise as the coin sound.
/// </summary>
public sealed class SoundBank
{
    public const string EatCoinName = "EatCoin", EatItemName = "EatItem", HornName = "Horn";

    static readonly (string Name, Func<float[]> Recipe)[] Recipes =
    {
        (nameof(Modules.audioBackgrond), MusicTracks.Background),
        (nameof(Modules.audioRoadBonus), MusicTracks.RoadBonus),
        (nameof(Modules.audioButton), MenuSounds.Button),
        (nameof(Modules.audioTapPlay), MenuSounds.TapPlay),
        (nameof(Modules.audioOpenBox), MenuSounds.OpenBox),
        (nameof(Modules.audioSwipeMove), RunnerSounds.SwipeMove),
        (nameof(Modules.audioSwipeUp), RunnerSounds.SwipeUp),
        (nameof(Modules.audioSwipeDown), RunnerSounds.SwipeDown),
        (nameof(Modules.audioUpSkis), PowerUpSounds.UpSkis),
        (nameof(Modules.audioCollider), RunnerSounds.Collider),
        (nameof(Modules.audioColliderDie), RunnerSounds.ColliderDie),
        (nameof(Modules.audioSurprise), MenuSounds.Surprise),
        (nameof(Modules.audioShowMessage), MenuSounds.ShowMessage),
        (nameof(Modules.audioRocket), PowerUpSounds.Rocket),
        (nameof(Modules.audioCable), PowerUpSounds.Cable),
        (nameof(Modules.audioTrapoline), PowerUpSounds.Trapoline),
        (nameof(Modules.audioBrokenGlass), RunnerSounds.BrokenGlass),
        (nameof(Modules.audioParReborn), RunnerSounds.ParReborn),
        (nameof(Modules.audioParColSkis), PowerUpSounds.ParColSkis),
        (nameof(Modules.audioBonusText), MenuSounds.BonusText),
        (nameof(Modules.audioEatBonusBox), TrackSounds.EatBonusBox),
        (nameof(Modules.audioPoStart), ChaserSounds.PoStart),
        (nameof(Modules.audioPoNear), ChaserSounds.PoNear),
        (nameof(Modules.audioPoFar), ChaserSounds.PoFar),
        (EatCoinName, TrackSounds.EatCoin),
        (EatItemName, TrackSounds.EatItem),
        (HornName, TrackSounds.Horn),
    };

    static readonly Lazy<SoundBank> shared = new(Build);

    readonly Dictionary<string, AudioClip> byName = new();

    SoundBank(AudioClip[] clips)
    {
        Clips = clips;
        foreach (var c in clips) byName.Add(c.Name, c);
    }

    /// <summary>The game's bank, built on first use.</summary>
    public static SoundBank Shared => shared.Value;

    /// <summary>Renders every recipe; they are independent, so they render side by side.</summary>
    public static SoundBank Build()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = new AudioClip(Recipes[i].Name, Recipes[i].Recipe(), Synth.DefaultSampleRate));
        return new SoundBank(clips);
    }

    /// <summary>All clips, music first.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    public AudioClip EatCoin => Get(EatCoinName);
    public AudioClip EatItem => Get(EatItemName);
    public AudioClip Horn => Get(HornName);

    public AudioClip Get(string name) =>
        byName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"the sound bank has no sound named '{name}'");

    /// <summary>Hands the named sounds to a game, as the loading scene's resource list does.</summary>
    public void CopyToModules(Modules Modules)
    {
        Modules.audioBackgrond = Get(nameof(Modules.audioBackgrond));
        Modules.audioRoadBonus = Get(nameof(Modules.audioRoadBonus));
        Modules.audioButton = Get(nameof(Modules.audioButton));
        Modules.audioTapPlay = Get(nameof(Modules.audioTapPlay));
        Modules.audioOpenBox = Get(nameof(Modules.audioOpenBox));
        Modules.audioSwipeMove = Get(nameof(Modules.audioSwipeMove));
        Modules.audioSwipeUp = Get(nameof(Modules.audioSwipeUp));
        Modules.audioSwipeDown = Get(nameof(Modules.audioSwipeDown));
        Modules.audioUpSkis = Get(nameof(Modules.audioUpSkis));
        Modules.audioCollider = Get(nameof(Modules.audioCollider));
        Modules.audioColliderDie = Get(nameof(Modules.audioColliderDie));
        Modules.audioSurprise = Get(nameof(Modules.audioSurprise));
        Modules.audioShowMessage = Get(nameof(Modules.audioShowMessage));
        Modules.audioRocket = Get(nameof(Modules.audioRocket));
        Modules.audioCable = Get(nameof(Modules.audioCable));
        Modules.audioTrapoline = Get(nameof(Modules.audioTrapoline));
        Modules.audioBrokenGlass = Get(nameof(Modules.audioBrokenGlass));
        Modules.audioParReborn = Get(nameof(Modules.audioParReborn));
        Modules.audioParColSkis = Get(nameof(Modules.audioParColSkis));
        Modules.audioBonusText = Get(nameof(Modules.audioBonusText));
        Modules.audioEatBonusBox = Get(nameof(Modules.audioEatBonusBox));
        Modules.audioPoStart = Get(nameof(Modules.audioPoStart));
        Modules.audioPoNear = Get(nameof(Modules.audioPoNear));
        Modules.audioPoFar = Get(nameof(Modules.audioPoFar));
    }
}

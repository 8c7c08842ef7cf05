using Vexlane.Platform.Audio;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The loading scene's resources, handed to the global holders when it starts.</summary>
public sealed class ListResourcesGame : GameBehaviour
{
    public List<Sprite> listIconItem = new(), listIconBonus = new();
    public Sprite iconHeadStart, iconScoreBooster, iconAvatarNull;
    /// <summary>The mission item table and the letter model table.</summary>
    public List<ListMissionsClass> listMissions = new();
    public List<ListChallengeClass> listChallenge = new();
    /// <summary>The channels for one-shot sounds.</summary>
    public List<AudioSource> audioSource = new();
    /// <summary>The game's sounds; its named clips go to the global holder.</summary>
    public SoundBank sounds;
    /// <summary>Not handed over: it shows "wait a moment" in the current language.</summary>
    public Label textWaitAMoment;

    protected override void Start()
    {
        Modules.listIconItem = new List<Sprite>(listIconItem);
        Modules.listIconBonus = new List<Sprite>(listIconBonus);
        Modules.listMissions = new List<ListMissionsClass>(listMissions);
        Modules.listChallenge = new List<ListChallengeClass>(listChallenge);
        Modules.iconHeadStart = iconHeadStart;
        Modules.iconScoreBooster = iconScoreBooster;
        Modules.iconAvatarNull = iconAvatarNull;
        Modules.audioSource = new List<AudioSource>(audioSource);
        sounds?.CopyToModules(Modules);
        if (textWaitAMoment != null)
        {
            textWaitAMoment.Font = LanguageFonts.FontB(Modules.indexLanguage);
            textWaitAMoment.Text = AllLanguages.menuWaitMoment[Modules.indexLanguage];
        }
    }
}

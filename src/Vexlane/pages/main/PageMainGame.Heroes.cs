namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>The menu's heroes button: the character page in place of the menu.</summary>
    public void ButtonHeroesClick()
    {
        if (containHeroConstruct == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Pages.Open(containHeroConstruct);
    }
}

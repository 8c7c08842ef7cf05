/*
 * Puts the page's fixed texts into the current language by pairing each label field with a list in
 * AllLanguages that is indexed by language. Start calls ChangeAllLanguage before the first menu
 * reset, and calling it again after Modules.indexLanguage changes overwrites the texts in place.
 */
using Vexlane.Platform.UI;

namespace Vexlane;

public sealed partial class PageMainGame
{
    // Language-dependent labels of the menu and its boxes.
    public Label textTapToPlay, textButMission, textButChallenge, textButUpVideo, textButTopRun, textButHero;
    public Label textButShop, textButOnline, textButApply, textButCancel, textFindOpponents;
    public Label textTitleBonusFirst, textContentBonusFirst, textButtonBonusFirst, textNoteGetFree, textTitleNotEnoughKeys;

    /// <summary>Every language-dependent label of the page in the current language and its font.</summary>
    public void ChangeAllLanguage()
    {
        // One index picks both fonts and all the texts, so each list needs an entry for it; a list
        // that is too short throws and leaves the labels after it unchanged.
        int i = Modules.indexLanguage;
        var a = LanguageFonts.FontA(i);
        var b = LanguageFonts.FontB(i);
        Set(textTapToPlay, a, AllLanguages.menuTapToPlay, i);
        Set(textButMission, a, AllLanguages.menuMissions, i);
        Set(textButChallenge, a, AllLanguages.menuChallenge, i);
        Set(textButUpVideo, a, AllLanguages.menuUpVideo, i);
        Set(textButTopRun, a, AllLanguages.menuTopRun, i);
        Set(textButHero, a, AllLanguages.menuHero, i);
        Set(textButShop, a, AllLanguages.menuShop, i);
        Set(textButOnline, a, AllLanguages.menuOnline, i);
        Set(textButApply, a, AllLanguages.menuApply, i);
        Set(textButCancel, a, AllLanguages.menuCancel, i);
        Set(textFindOpponents, a, AllLanguages.menuFindOpponents, i);
        Set(textTitleBonusFirst, a, AllLanguages.playBonusTitle, i);
        Set(textContentBonusFirst, b, AllLanguages.playBonusContent, i);
        Set(textButtonBonusFirst, a, AllLanguages.playBonusButton, i);
        Set(textNoteGetFree, b, AllLanguages.menuGetFree, i);
        Set(textTitleNotEnoughKeys, a, AllLanguages.playKeyNeedTitle, i);
        // Only the font changes here, because UpdateNeedKeys composes this text with a number; the
        // old wording stays until its next call.
        if (textNeedKeys != null) textNeedKeys.Font = a;
        var guide = Modules.GetChildGameObject(panelGameGuide, "TextGuide")?.GetComponent<Label>();
        if (guide != null) guide.Font = a;
    }

    static void Set(Label label, Platform.Text.FontFace font, IReadOnlyList<string> texts, int index)
    {
        // A label that was not built is skipped, so the page works with only some of its boxes.
        if (label == null) return;
        label.Font = font;
        label.Text = texts[index];
    }
}

/*
 * Puts the chosen character or board on the page's large display and fills in its badge, name,
 * note and value text. LoadHeroChoose replaces the copy held in heroChooseShow with a fresh one,
 * standing in its menu idle. LoadSkisChoose then works on that same copy, moving it and mounting
 * the board, so a character must be loaded first for the board to be seen under anyone. Standing
 * again after a ride takes another LoadHeroChoose, which starts from a new copy.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

// The large display: the chosen character standing, or riding the chosen board, with its texts and value.
public sealed partial class PageConstructHero
{
    /// <summary>The page's container, where the display copy lives.</summary>
    GameObject Container => Modules.containHeroConstruct ?? GameObject.Transform.Parent?.GameObject;

    /// <summary>Shows the character of <see cref="codeHeroChoose"/>: the display copy, badge, texts, value and voice.</summary>
    public void LoadHeroChoose()
    {
        if (heroChooseShow != null && !heroChooseShow.IsDestroyed) World.Destroy(heroChooseShow);
        // Cleared before the code is looked up, so an unknown code leaves an empty display and
        // LoadSkisChoose finds no character to mount.
        heroChooseShow = null;
        int i = RosterChoice.HeroIndex(codeHeroChoose);
        if (i < 0) return;
        var template = Modules.listHeroUse[i];
        var show = World.Instantiate(template);
        show.Transform.Position = pointShowHero;
        show.Transform.Rotation = Quaternion.Identity;
        Modules.SetLayer(show, CharacterRoster.HeroLayerName, true);
        // Scale and angles are set after this, as they are relative to the container; the half
        // turn then replaces the identity rotation above.
        show.Transform.SetParent(Container.Transform, true);
        show.Transform.LocalScale = scaleShowHero;
        show.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        show.AddComponent<TurnDisplay>();
        heroChooseShow = show;
        var hero = show.GetComponent<HeroController>();
        hero.SetupShowMenu(2);
        hero.CallAniMenu(hero.aniIdleMenu, 1f, true);

        var data = template.GetComponent<HeroController>();
        ShowBadge(iconHeroSale, data.iconSale);
        int lang = Modules.indexLanguage;
        SetText(textNoteHero, Note(AllLanguages.heroInfoHero, data.noteHero, lang));
        SetText(textHeroName, Note(AllLanguages.heroInfoHeroName, data.noteHero, lang));
        // The price stands only for a character not owned: in use is tested before unlocked, so
        // one costing 5000 that is both shows the selected text.
        string value = Number(data.costHero);
        if (Modules.codeHeroUse == codeHeroChoose) value = AllLanguages.heroSelected[lang];
        else if (Modules.listHeroUnlock.Contains(codeHeroChoose)) value = AllLanguages.heroUnlocked[lang];
        SetText(textValueHero, value);
        valueOriginButBuyHero = value;
        // A roster longer than the voice list gives null here, and PlayAudioHero then leaves the
        // source as it was.
        PlayAudioHero(i < audioHero.Count ? audioHero[i] : null);
    }

    /// <summary>Shows the board of <see cref="codeSkisChoose"/> under the character on display.</summary>
    public void LoadSkisChoose()
    {
        int j = RosterChoice.SkisIndex(codeSkisChoose);
        // An unknown board code changes nothing, so the previous board and texts stay up.
        if (j < 0) return;
        var template = Modules.listSkisUse[j];
        var data = template.GetComponent<SkisController>();
        var show = heroChooseShow;
        // With no character on display, the badge, texts and value below are still updated.
        if (show != null && !show.IsDestroyed)
        {
            show.Transform.SetParent(Container.Transform, true);
            show.Transform.Position = pointShowSkis;
            show.Transform.LocalScale = scaleShowSkis;
            show.Transform.LocalEulerAngles = new Vector3(20f, 180f, 0f);
            var hero = show.GetComponent<HeroController>();
            hero.mySkis = template;
            hero.SetupShowMenu(2);
            hero.CallAniMenu(hero.aniRunSkis, 1f, true);
            // The board from an earlier call comes off first, or each new choice would add another
            // to the same copy.
            Modules.RemoveModelUseItem(show, PageMainGame.SkisName);
            Modules.SetModelUseItem(show, hero.codeBody, template, PageMainGame.SkisName, true);
            // Repeated after mounting, so that the newly added board gets the display's layer too.
            Modules.SetLayer(show, CharacterRoster.HeroLayerName, true);
            foreach (var part in hero.listObjectHide) part?.SetActive(false);
        }
        ShowBadge(iconSkisSale, data.iconSale);
        int lang = Modules.indexLanguage;
        SetText(textNoteSkis, Note(AllLanguages.heroInfoHoverboard, data.noteSkis, lang));
        SetText(textHoverboardName, Note(AllLanguages.heroInfoHoverboardName, data.noteSkis, lang));
        string value = Number(data.costSkis);
        if (Modules.codeSkisUse == codeSkisChoose) value = AllLanguages.heroSelected[lang];
        else if (Modules.listSkisUnlock.Contains(codeSkisChoose)) value = AllLanguages.heroUnlocked[lang];
        SetText(textValueSkis, value);
        valueOriginButBuySkis = value;
    }

    /// <summary>The character's voice on the page's own sound source.</summary>
    public void PlayAudioHero(Platform.Audio.AudioClip clip)
    {
        var source = GetComponent<Platform.Audio.AudioSource>();
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    static void ShowBadge(Image badge, Sprite icon)
    {
        if (badge == null) return;
        badge.Sprite = icon;
        // Without an icon the image turns fully transparent, since an image with no sprite could
        // show as a plain white box.
        badge.Color = icon != null ? Color.White : new Color(1f, 1f, 1f, 0f);
    }

    static void SetText(Label label, string text)
    {
        if (label != null) label.Text = text;
    }

    // A note index past the table shows nothing rather than stopping the page.
    static string Note(IReadOnlyList<IReadOnlyList<string>> table, int note, int lang) =>
        note >= 0 && note < table.Count && lang >= 0 && lang < table[note].Count ? table[note][lang] : "";
}

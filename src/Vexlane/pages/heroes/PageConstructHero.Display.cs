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
        heroChooseShow = null;
        int i = RosterChoice.HeroIndex(Modules, codeHeroChoose);
        if (i < 0) return;
        var template = Modules.listHeroUse[i];
        var show = World.Instantiate(template);
        show.Transform.Position = pointShowHero;
        show.Transform.Rotation = Quaternion.Identity;
        Modules.SetLayer(show, CharacterRoster.HeroLayerName, true);
        show.Transform.SetParent(Container.Transform, true);
        show.Transform.LocalScale = scaleShowHero;
        show.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        show.AddComponent<TurnDisplay>();
        heroChooseShow = show;
        var hero = show.GetComponent<HeroController>();
        hero.SetupShowMenu(2);
        hero.CallAniMenu(hero.aniIdleMenu, 1f, true);

        var data = template.GetComponent<HeroController>();
        ShowTexts(iconHeroSale, data.iconSale, textNoteHero, AllLanguages.heroInfoHero, textHeroName, AllLanguages.heroInfoHeroName, data.noteHero,
            textValueHero, ValueText(data.costHero, Modules.codeHeroUse, codeHeroChoose, Modules.listHeroUnlock), ref valueOriginButBuyHero);
        ShowSaleHero();
        PlayAudioHero(i < audioHero.Count ? audioHero[i] : null);
    }

    /// <summary>Shows the board of <see cref="codeSkisChoose"/> under the character on display.</summary>
    public void LoadSkisChoose()
    {
        int j = RosterChoice.SkisIndex(Modules, codeSkisChoose);
        if (j < 0) return;
        var template = Modules.listSkisUse[j];
        var data = template.GetComponent<SkisController>();
        var show = heroChooseShow;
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
            Modules.RemoveModelUseItem(show, PageMainGame.SkisName);
            Modules.SetModelUseItem(show, hero.codeBody, template, PageMainGame.SkisName, true);
            Modules.SetLayer(show, CharacterRoster.HeroLayerName, true);
            foreach (var part in hero.listObjectHide) part?.SetActive(false);
        }
        ShowTexts(iconSkisSale, data.iconSale, textNoteSkis, AllLanguages.heroInfoHoverboard, textHoverboardName, AllLanguages.heroInfoHoverboardName,
            data.noteSkis, textValueSkis, ValueText(data.costSkis, Modules.codeSkisUse, codeSkisChoose, Modules.listSkisUnlock), ref valueOriginButBuySkis);
        ShowSaleSkis();
    }

    /// <summary>The struck list price beside the shown character's price, while it is on sale and not owned.</summary>
    public void ShowSaleHero()
    {
        int i = RosterChoice.HeroIndex(Modules, codeHeroChoose);
        float paid = i < 0 ? 0f : Modules.listHeroUse[i].GetComponent<HeroController>().costHero;
        ShowSale(textBeforeSaleHero, textValueHero, CharacterRoster.ListPrice(codeHeroChoose), paid, i < 0 || Modules.listHeroUnlock.Contains(codeHeroChoose) || showErrorHero);
    }

    public void ShowSaleSkis()
    {
        int j = RosterChoice.SkisIndex(Modules, codeSkisChoose);
        float paid = j < 0 ? 0f : Modules.listSkisUse[j].GetComponent<SkisController>().costSkis;
        ShowSale(textBeforeSaleSkis, textValueSkis, HoverboardRoster.ListPrice(codeSkisChoose), paid, j < 0 || Modules.listSkisUnlock.Contains(codeSkisChoose) || showErrorSkis);
    }

    // An error note or an owned entry takes the whole pill; a price below the list price makes room for the list price.
    static void ShowSale(Label before, Label value, int? listPrice, float paid, bool hidden)
    {
        if (before == null) return;
        bool sale = !hidden && listPrice is { } list && list > Price(paid);
        before.GameObject.SetActive(sale);
        if (value != null) value.Alignment = sale ? Platform.Text.TextAlignment.MiddleRight : Platform.Text.TextAlignment.MiddleCenter;
        if (!sale) return;
        before.Text = Number(listPrice.Value);
        var strike = before.Transform.Find("Strike");
        if (strike != null) RectTransform.Of(strike.GameObject).SizeDelta = new Vector2(MathF.Min(before.PreferredWidth, before.RectTransform.Size.X) + 4f, 2.5f);
    }

    /// <summary>The character's voice on the page's own sound source.</summary>
    public void PlayAudioHero(Platform.Audio.AudioClip clip)
    {
        var source = GetComponent<Platform.Audio.AudioSource>();
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    // The badge, the description and name in the current language, and the value (also what an error note returns to).
    void ShowTexts(Image badge, Sprite icon, Label note, IReadOnlyList<IReadOnlyList<string>> notes, Label name,
        IReadOnlyList<IReadOnlyList<string>> names, int index, Label value, string valueText, ref string origin)
    {
        ShowBadge(badge, icon);
        int lang = Modules.indexLanguage;
        SetText(note, Note(notes, index, lang));
        SetText(name, Note(names, index, lang));
        SetText(value, valueText);
        origin = valueText;
    }

    // The price, or the word for one in use or owned.
    string ValueText(float cost, string inUse, string chosen, List<string> owned)
    {
        int lang = Modules.indexLanguage;
        if (inUse == chosen) return AllLanguages.heroSelected[lang];
        return owned.Contains(chosen) ? AllLanguages.heroUnlocked[lang] : Number(cost);
    }

    static void ShowBadge(Image badge, Sprite icon)
    {
        if (badge == null) return;
        badge.Sprite = icon;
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

/*
 * Builds the entries behind both carousels and moves between them. LoadListHero and LoadListSkis
 * only clear the old list and raise a flag; FixedUpdate then adds one entry per step until the
 * roster is used up, and scrolls the content. Entries are added in roster order, so an index in a
 * selection list is the same index in its roster. An arrow goes through StepCarousel to the
 * entry's ButtonClick with the name of ButtonHeroClick or ButtonSkisClick, the handler that
 * changes the chosen code and redraws the display.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

// The hidden lists behind the carousels: one entry per roster template, added one per physics step.
public sealed partial class PageConstructHero
{
    /// <summary>Thumbnail pose of a board in its entry: tipped towards the viewer and turned.</summary>
    public static readonly Vector3 ThumbSkisAngle = new(50f, -215f, -10f);

    /// <summary>Starts building the character list afresh.</summary>
    public void LoadListHero()
    {
        // Selection, children and counter are reset together, so a call in the middle of a build
        // starts again from entry 0 without duplicates.
        heroSelection.Clear();
        Modules.DestroyChildren(contentHero);
        mesLoadListHero = true;
        runLoadListHero = 0;
    }

    /// <summary>Starts building the hoverboard list afresh.</summary>
    public void LoadListSkis()
    {
        skisSelection.Clear();
        Modules.DestroyChildren(contentSkis);
        mesLoadListSkis = true;
        runLoadListSkis = 0;
    }

    protected override void FixedUpdate()
    {
        // The flags are independent: changing tab in mid-build does not stop the other list, and
        // both can add an entry in the same step.
        if (mesLoadListHero) StepListHero();
        if (mesLoadListSkis) StepListSkis();
    }

    void StepListHero()
    {
        var roster = Modules.listHeroUse;
        // With a roster of 3, steps one to three add entries 0 to 2; the fourth finds 3 < 3 false,
        // clears the flag and scrolls.
        if (runLoadListHero < roster.Count)
        {
            var t = roster[runLoadListHero];
            var hero = t.GetComponent<HeroController>();
            var entry = NewEntry(itemTempHero, contentHero, hero?.idHero ?? "");
            var thumb = World.Instantiate(t);
            thumb.Transform.SetParent(entry.Transform, false);
            Place(thumb, pointShowThumHero, scaleShowThumHero, new Vector3(0f, 180f, 0f));
            // The menu setup and animation go on the copy; the roster template is only read, for
            // its code and icon.
            var copy = thumb.GetComponent<HeroController>();
            copy?.SetupShowMenu(2);
            copy?.CallAniMenu(copy.aniIdleMenu, 1f, true);
            Badge(entry, hero?.iconSale);
            Finish(entry, heroSelection, codeHeroChoose, runLoadListHero, ref indexChooseHero);
            runLoadListHero++;
            return;
        }
        mesLoadListHero = false;
        Scroll(contentHero, valueScrollHero, indexChooseHero);
    }

    void StepListSkis()
    {
        var roster = Modules.listSkisUse;
        if (runLoadListSkis < roster.Count)
        {
            var t = roster[runLoadListSkis];
            var skis = t.GetComponent<SkisController>();
            var entry = NewEntry(itemTempSkis, contentSkis, skis?.idSkis ?? "");
            var thumb = World.Instantiate(t);
            thumb.Transform.SetParent(entry.Transform, false);
            Place(thumb, pointShowThumSkis, scaleShowThumSkis, ThumbSkisAngle);
            var spinner = thumb.AddComponent<RotateZModels>();
            // Read after Place, so that the spinner gets the thumbnail's tilt and not the angle
            // the template came with.
            spinner.originAngle = thumb.Transform.LocalEulerAngles;
            Badge(entry, skis?.iconSale);
            Finish(entry, skisSelection, codeSkisChoose, runLoadListSkis, ref indexChooseSkis);
            runLoadListSkis++;
            return;
        }
        mesLoadListSkis = false;
        Scroll(contentSkis, valueScrollSkis, indexChooseSkis);
    }

    ChangeImageClick NewEntry(GameObject template, GameObject content, string code)
    {
        var go = World.Instantiate(template, content.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        var entry = go.GetComponent<ChangeImageClick>() ?? go.AddComponent<ChangeImageClick>();
        entry.codeObject = code;
        return entry;
    }

    static void Place(GameObject thumb, Vector3 point, Vector3 scale, Vector3 angle)
    {
        thumb.Transform.LocalPosition = point;
        thumb.Transform.LocalScale = scale;
        thumb.Transform.LocalEulerAngles = angle;
    }

    // The entry's first child is its badge: the sale icon, or invisible without one.
    static void Badge(ChangeImageClick entry, Sprite? icon)
    {
        // The thumbnail is already a child when this runs, so the entry template has to bring its
        // badge image as the first child; without an image there, nothing is changed.
        if (entry.Transform.ChildCount == 0) return;
        var image = entry.Transform.GetChild(0).GameObject.GetComponent<Image>();
        if (image == null) return;
        image.Sprite = icon;
        image.Color = icon != null ? Color.White : new Color(1f, 1f, 1f, 0f);
    }

    static void Finish(ChangeImageClick entry, List<ChangeImageClick> selection, string chosen, int index, ref int indexChoose)
    {
        if (entry.codeObject == chosen)
        {
            entry.OpenImageFront();
            indexChoose = index;
        }
        else entry.CloseImageFront();
        selection.Add(entry);
        // Entries stay inactive once built: the arrows reach them through the selection list, and
        // ResetList searches inactive ones too.
        entry.GameObject.SetActive(false);
    }

    static void Scroll(GameObject content, List<float> positions, int index)
    {
        // An index without a configured position, as with the default empty lists, leaves the
        // content where it is.
        if (content == null || index < 0 || index >= positions.Count) return;
        var rt = RectTransform.Of(content);
        rt.AnchoredPosition = new Vector2(positions[index], rt.AnchoredPosition.Y);
    }

    /// <summary>Next character: the carousel moves on (wrapping) and shows that entry's character.</summary>
    public void changeTheCharacters() => StepCarousel(heroSelection, ref characterNum, 1, nameof(ButtonHeroClick), setCharactersIntegrity);

    public void changeTheCharactersBackward() => StepCarousel(heroSelection, ref characterNum, -1, nameof(ButtonHeroClick), setCharactersIntegrity);

    public void changeTheSkis() => StepCarousel(skisSelection, ref skisNum, 1, nameof(ButtonSkisClick), setSkisIntegrity);

    public void changeTheSkisBackward() => StepCarousel(skisSelection, ref skisNum, -1, nameof(ButtonSkisClick), setSkisIntegrity);

    // Arrows act on the entries built so far; with none built they do nothing.
    static void StepCarousel(List<ChangeImageClick> selection, ref int position, int step, string request, Action refresh)
    {
        if (selection.Count == 0) return;
        // With 5 entries, 4 + 1 wraps to 0 and 0 - 1 wraps to 4. During a build the position can
        // lie past the end: at 6 with 2 entries, either arrow lands on 0.
        position += step;
        if (position >= selection.Count) position = 0;
        else if (position < 0) position = selection.Count - 1;
        // The refresh comes second because it reads the chosen code, which the request changes.
        selection[position].ButtonClick(request);
        refresh();
    }

    /// <summary>An entry's request: show this character.</summary>
    public void ButtonHeroClick(string codeHero)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        codeHeroChoose = codeHero;
        LoadHeroChoose();
        ResetButtonListHero(codeHero);
    }

    /// <summary>An entry's request: show this hoverboard.</summary>
    public void ButtonSkisClick(string codeSkis)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        codeSkisChoose = codeSkis;
        // Only the board is replaced here: the character copy already on display is kept and posed
        // again, so LoadHeroChoose has to have run before for one to be seen.
        LoadSkisChoose();
        ResetButtonListSkis(codeSkis);
    }

    public void ResetButtonListHero(string codeActive) => ResetList(contentHero, codeActive);

    public void ResetButtonListSkis(string codeActive) => ResetList(contentSkis, codeActive);

    static void ResetList(GameObject content, string codeActive)
    {
        if (content == null) return;
        foreach (var entry in content.GetComponentsInChildren<ChangeImageClick>(true))
            if (entry.codeObject != codeActive) entry.CloseImageFront();
    }
}

using Vexlane.Platform.UI;

namespace Vexlane;

// The hoverboard from the stock, called by a double tap; it also finishes the guide's hoverboard step.
public sealed partial class HeroController
{
    /// <summary>Double tap: rides a hoverboard from the stock (not on the bonus road, nor with another board or a flight).</summary>
    public void UseSkis()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() || Modules.totalSkis < 1) return;
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide == 4) AdvanceGuideHoverboard();
            // During the guide a board is used only at its head-start step.
            if (Modules.gameGuide == "YES" && Modules.stepGuide != 5) return;
        }
        PlayAudio(Modules.audioUpSkis);
        Modules.SetPanelShowItem(TypeItems.hoverboard, ItemIcon(0));
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
        skisNow = Wear(mySkis, WornSkis);

        if (HasClip(aniCallSkis) && typeAniRun is TypeAniRun.runNormal or TypeAniRun.runMagnet)
        {
            typeAniRun = typeAniRun == TypeAniRun.runMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis;
            // The board run clip follows when this one ends.
            CallAniNew(aniCallSkis, TypeAniRun.callSkis, false);
        }
        else if (typeAniRun is TypeAniRun.runNormal or TypeAniRun.runMagnet)
        {
            RemoveSpeedSlow();
            typeAniRun = typeAniRun == TypeAniRun.runMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis;
            StartRunClip();
        }
        ResetDown(false, false);
    }

    /// <summary>No hoverboard, jetpack, trampoline or hoverbike is active.</summary>
    bool CheckAniAllowSkis() => !Modules.useSkis && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    bool HasClip(string? clip) => aniHero != null && !string.IsNullOrEmpty(clip) && aniHero[clip] != null;

    // Guide step 4 → 5. With no head start to try, the guide ends here; otherwise its last step is the head start.
    void AdvanceGuideHoverboard()
    {
        Modules.stepGuide = 5;
        if (Modules.totalHeadStart < 1)
        {
            GuideText.Set(Modules, AllLanguages.playBeginMove);
            Modules.gameGuide = "NO";
            Modules.SaveGameGuide();
            Invoke(nameof(RemoveGuide), 1.0f);
            return;
        }
        Modules.SetAllowHoverbike(true);
        GuideText.Set(Modules, AllLanguages.playUseHoverbike);
        var icon = Modules.GetChildGameObject(Modules.panelGameGuide, "IconItemBuy")?.GetComponent<Image>();
        if (icon != null) icon.Enabled = true;
    }

    /// <summary>The guide is done: its panel goes away.</summary>
    public void RemoveGuide()
    {
        Modules.panelGameGuide?.SetActive(false);
        Modules.pageMainGame?.ShowMissionsChallenge();
    }
}

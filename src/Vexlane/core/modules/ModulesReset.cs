using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The global run reset and the swipe sensitivity.</summary>
public sealed partial class Modules
{
    /// <summary>Puts every run value back for a new run and clears the run's panels (part of the menu reset).</summary>
    public void ResetGame()
    {
        speedGame = 0.78f;
        speedAddMoreUse = 1f;
        allowUseHoverbike = true;
        distanceEnemy = 1;
        statusGame = StatusGame.menu;
        startBonusRoad = false;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
        timeSaveMe = 0;
        totalMysteryBox = 0;
        pitchCoin = 0.95f;
        oldTime = 0f;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;
        ResetMissions();
        ResetChallenge();

        // Panels of later HUD parts may not be in the scene yet; a missing one has nothing to hide.
        panelCrackGlass?.SetActive(false);
        panelHighScoreNow?.SetActive(false);
        panelViewEnemy?.SetActive(false);
        panelBonus?.SetActive(false);
        panelBGEffectBonus?.SetActive(false);
        panelTextEffectBonus?.SetActive(false);
        panelTextEffectWinLose?.SetActive(false);

        if (gameGuide == "YES") ResetGuidePanel();

        DestroyChildren(containButtonBuy);
        ReleaseItemPanels();

        textXPointPlay?.SetNumber(xPointPlayer, prefix: "x");
        HighItemsController.Find(this)?.ResetAllItems();
        startViewOnline = false;
    }

    void ResetGuidePanel()
    {
        stepGuide = 0;
        var panel = panelGameGuide;
        if (panel == null) return;
        var t = panel.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(true);
        var text = GetChildGameObject(panel, "TextGuide")?.GetComponent<Label>();
        if (text != null) text.Text = "Swipe left";
        var arrow = GetChildGameObject(panel, "ArrowGuide");
        if (arrow != null) arrow.Transform.LocalRotation = Quaternion.Identity;
        var icon = GetChildGameObject(panel, "IconItemBuy")?.GetComponent<Image>();
        if (icon != null) icon.Enabled = false;
    }

    /// <summary>Destroys every child of the object (at the end of the frame).</summary>
    public void DestroyChildren(Platform.Scene.GameObject parent)
    {
        if (parent?.World == null) return;
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++) parent.World.Destroy(t.GetChild(i).GameObject);
    }

    /// <summary>
    /// Retunes the swipe thresholds of the main page from <see cref="valueSensitivity"/>: twice
    /// (50 − sensitivity) ÷ 10, rounded half to even, added to the thresholds the scene set.
    /// </summary>
    public void UpdateValueSensitivity()
    {
        var page = pageMainGame;
        if (page == null) return;
        float a = (50 - valueSensitivity) / 10f;
        float b = a + a;
        int r = (int)MathF.Round(b, MidpointRounding.ToEven);
        page.minSwipeDistY = page.originSwipeDistY + r;
        page.minSwipeDistX = page.originSwipeDistX + r;
    }
}

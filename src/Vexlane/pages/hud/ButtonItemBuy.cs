using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// A run-start button (head start or score booster) in the run's button column. Its object has the
/// children "Icon" and "Number", an open/close animation whose closing end calls
/// <see cref="AddForeDown"/>, and a 2D body so that the button above drops into a freed place.
/// </summary>
public sealed class ButtonItemBuy : GameBehaviour
{
    public const string HeadStart = "headStart", ScoreBooster = "scoreBooster";
    /// <summary>The push that drops the remaining button into the freed place.</summary>
    public static readonly Vector2 DropForce = new(1f, -7000f);

    /// <summary>"headStart" or "scoreBooster".</summary>
    public string codeItem = "";

    /// <summary>The player taps the button; only a run in play uses it.</summary>
    public void ClickButton()
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (codeItem == HeadStart) UseHeadStart();
        else if (codeItem == ScoreBooster) UseScoreBooster();
    }

    void UseHeadStart()
    {
        if (!Modules.allowUseHoverbike) return;
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide != 5) return;
            Modules.stepGuide = 6;
            var guide = Modules.panelGameGuide;
            GuideText.Set(Modules, AllLanguages.playBeginMove);
            var icon = Modules.GetChildGameObject(guide, "IconItemBuy")?.GetComponent<Image>();
            if (icon != null) icon.Enabled = false;
            Modules.gameGuide = "NO";
            Modules.SaveGameGuide();
            Invoke(nameof(RemoveGuide), 1f);
        }
        if (Modules.totalHeadStart < 1) return;
        Modules.totalHeadStart--;
        Modules.SaveHeadStart();
        Session.Existing<ApiManager>()?.ReportHeadStart();
        ShowNumber(Modules.totalHeadStart);
        StartItem(TypeItems.hoverbike);
        if (Modules.totalHeadStart <= 0)
        {
            Modules.totalHeadStart = 0;
            Close();
        }
    }

    void UseScoreBooster()
    {
        if (Modules.gameGuide == "YES" || Modules.totalScoreBooster < 1) return;
        Modules.totalScoreBooster--;
        Modules.SaveScoreBooster();
        ShowNumber(Modules.totalScoreBooster);
        StartItem(TypeItems.scoreBooster);
        if (Modules.totalScoreBooster <= 0)
        {
            Modules.totalScoreBooster = 0;
            Close();
        }
    }

    /// <summary>Run by the end of the closing animation: the other run-start buttons drop into the freed place.</summary>
    public void AddForeDown()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).GameObject.GetComponent<ButtonItemBuy>();
            if (other == null || other == this || other.codeItem == codeItem) continue;
            other.GetComponent<Body2D>()?.AddForce(DropForce);
        }
    }

    /// <summary>Ends the tutorial's last step: the guide goes away.</summary>
    public void RemoveGuide()
    {
        Modules.panelGameGuide?.SetActive(false);
        Modules.pageMainGame?.ShowMissionsChallenge();
    }

    /// <summary>The count shown on the button.</summary>
    public void ShowNumber(int count)
    {
        Modules.GetChildGameObject(GameObject, "Number")?.GetComponent<Label>()?.SetNumber(count);
    }

    /// <summary>The bought item starts on the hero, where he runs.</summary>
    void StartItem(TypeItems kind)
    {
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        hero?.RunFunctionItem(kind, hero.Transform.Position.X, true);
    }

    void Close() => GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
}

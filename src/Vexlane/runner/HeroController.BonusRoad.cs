using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

// The bonus road: the lift from its pickup behind the bonus effect, the fly-over while the road is laid,
// the drop onto it, and the way down from it (a crash, a fall off it, or the reward box) into a new scene.
public sealed partial class HeroController
{
    /// <summary>State of the bonus effect panel in which the screen is covered.</summary>
    public const string BonusEffectShowState = "BGEffectBonusRoadShow";
    static readonly Vector3 BonusCameraPoint = new(0f, 19.5f, -5.5f), BonusCameraAngle = new(25f, 0f, 0f);
    const float CheckEffectDelay = 0.1f;

    void StartBonusRoad(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        Modules.distanceEnemy = 2;
        Modules.useBonus = true;
        Modules.SetAllowHoverbike(false);
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.runAffterDownBonus = false;
        SetAniAddBonus();
        JumpHero();
    }

    void ShowBonusEffectPanel()
    {
        var panel = Modules.panelBGEffectBonus;
        if (panel == null) return;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
    }

    void CloseBonusEffectPanel() =>
        Modules.panelBGEffectBonus?.GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);

    /// <summary>The effect panel covers the screen (a scene without the panel does not wait for it).</summary>
    bool BonusEffectCovering()
    {
        var panel = Modules.panelBGEffectBonus;
        var animator = panel?.GetComponent<Animator>();
        return animator == null || !panel!.ActiveInHierarchy || animator.IsInState(BonusEffectShowState);
    }

    /// <summary>Top of the lift, every frame: waits for the cover, switches to the bonus road behind it, then drops onto it.</summary>
    void HoldBonusRoadTop()
    {
        if (hideMeshBonus && Modules.startBonusRoad)
        {
            // The road is ready: the hero shows again and, after the usual hover, falls onto it.
            Modules.startBonusRoad = false;
            Modules.statusGame = StatusGame.play;
            mesStartMove = mesStartBack = false;
            doneMoveLeftRight = doneBackHero = true;
            hideMeshBonus = false;
            SetHeroShown(true);
            SetAniFalling();
            Camera?.ResetTimeFollow();
            return;
        }
        if (!hideMeshBonus && BonusEffectCovering())
        {
            hideMeshBonus = true;
            SetHeroShown(false);
            numberLaneOld = numberLaneNew = 0;
            Transform.Position = new Vector3(0f, Transform.Position.Y, 0f);
            oldPointBefore = Transform.Position;
            Enemy?.HideMesh();
            TerrainController.Find(Modules)?.SetBonusScene();
            var cam = Camera;
            if (cam != null)
            {
                cam.SetPointAngle(BonusCameraPoint, BonusCameraAngle, Modules.timeShowChest, 1.0f);
                Modules.PlayAudioClipLoop(Modules.audioRoadBonus, cam.GameObject);
            }
            CloseBonusEffectPanel();
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, jumpBonusHeight, 0f);
    }

    /// <summary>The shadow and every part of the hero, off or on.</summary>
    void SetHeroShown(bool value)
    {
        GetComponent<ShadowFixed>()?.SetActiveShadow(value);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(value);
    }

    /// <summary>Leaves the bonus road: 0 fell off, 1 crashed, 2 took the reward box.</summary>
    void SetDownBonusRoad(int typeAni)
    {
        if (Modules.statusGame == StatusGame.bonusEffect) return;
        overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        switch (typeAni)
        {
            case 1: CallAniNew(aniDieBack, TypeAniRun.dieBack, false); break;
            case 0: SetAniFalling(); break;
            case 2: CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f); break;
        }
        ShowBonusEffectPanel();
        Invoke(nameof(CheckEffectBonusDone), CheckEffectDelay);
    }

    /// <summary>Once the cover is up: the hero re-enters from above into a new normal scene.</summary>
    void CheckEffectBonusDone()
    {
        if (!BonusEffectCovering())
        {
            Invoke(nameof(CheckEffectBonusDone), CheckEffectDelay);
            return;
        }
        RemoveSpeedSlow();
        Modules.useBonus = false;
        Modules.SetAllowHoverbike(true);
        numberLaneOld = numberLaneNew = 0;
        Transform.Position = new Vector3(0f, jumpCableHeight, 0f);
        oldPointBefore = Transform.Position;
        ResetStatus();
        doneJumpHero = false;
        checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(7.0f);
        if (Modules.distanceEnemy < 2)
        {
            Enemy?.ShowMesh();
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        Camera?.ResetTimeFollow();
        TerrainController.Find(Modules)?.SetNewScene(-1);
        Modules.runAffterDownBonus = true;
        var cam = Camera;
        if (cam != null) Modules.PlayAudioClipLoop(Modules.audioBackgrond, cam.GameObject);
        CloseBonusEffectPanel();
        Modules.statusGame = StatusGame.play;
        overBonusRoad = false;
    }
}

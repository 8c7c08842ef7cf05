/*
 * Applies the effect of a pickup or a bought item and undoes it when it ends. RunFunctionItem is
 * the entry, reached from OnTriggerEnter among others: stock items change a counter in Modules,
 * while timed ones set a use flag, wear a model and show a panel. Flights also snap the hero to a
 * lane, speed up the track and end with JumpHero, which reads the flags to choose the rise. The
 * Remove methods clear the flag, model and effects again; for flights SetFallJumpHero calls them
 * as the fall begins. Models are matched by the Worn names, so both sides must use the same one.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

// What each pickup or bought item does: counters, timed power-ups with their panels and worn models,
// the flights, and how each effect ends.
public sealed partial class HeroController
{
    /// <summary>Names of the worn models below the hero.</summary>
    public const string WornSkis = "Skis", WornShoeLeft = "ShoeLeft", WornShoeRight = "ShoeRight", WornMagnet = "Magnet",
        WornRocket = "Rocket", WornCable = "Cable", WornParasol = "Parasol";

    /// <summary>Rewards of the bonus-road box by reward kind 1..4 (keys, hoverboards, head starts, score boosters).</summary>
    static readonly int[] BoxBonusAmounts = { 15, 15, 10, 7 };

    /// <summary>A hoverboard model hidden while flying, shown again when a hoverboard run clip resumes.</summary>
    public GameObject? skisHide;

    /// <summary>What a pickup (or an item bought during the run) does; <paramref name="pointXItems"/> is the x it was taken at.</summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        switch (codeItem)
        {
            case TypeItems.coin:
                Modules.AddCoinOfRun();
                break;
            case TypeItems.key:
                Modules.totalKey += 1;
                Modules.SaveKey();
                break;
            case TypeItems.sneaker:
                // The flag is tested before it is set, so a second pickup while the effect lasts
                // wears no second pair but still calls for the panel again. The magnet, jetpack
                // and hoverbike follow the same pattern.
                if (!Modules.usePower)
                {
                    Wear(Modules.itemShoeLeft, WornShoeLeft);
                    Wear(Modules.itemShoeRight, WornShoeRight);
                }
                Modules.usePower = true;
                Modules.SetPanelShowItem(TypeItems.sneaker, ItemIcon(1));
                break;
            case TypeItems.magnet:
                if (!Modules.useMagnet) Wear(Modules.itemMagnet, WornMagnet);
                Modules.useMagnet = true;
                Modules.SetPanelShowItem(TypeItems.magnet, ItemIcon(2));
                SetAniAddMagnet();
                break;
            case TypeItems.jetpack:
                if (!Modules.useRocket) Wear(Modules.itemRocket, WornRocket);
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                // The flag must be set before JumpHero, which would otherwise choose an ordinary
                // jump. The panel matters too: at the top, SetFallJumpHero holds the hero up only
                // while it finds one.
                Modules.useRocket = true;
                Modules.SetPanelShowItem(TypeItems.jetpack, ItemIcon(3));
                CreateEffectItemFly(1.0f);
                SetAniAddRocket();
                JumpHero();
                break;
            // Has neither model nor panel: the flight's length comes from the hover timer that
            // JumpHero resets. The track gets three quarters of the speed factor the jetpack
            // gives.
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useJumper = true;
                CreateEffectItemFly(0.75f);
                SetAniAddJumper();
                JumpHero();
                break;
            case TypeItems.xpoint:
                // The added amount is remembered so that it can be taken back exactly. A
                // multiplier of 5 stores 5 and becomes 10; if a bought booster then makes it 11,
                // the end of the effect leaves 6, which halving would not. A second pickup during
                // the effect does not double again.
                if (!Modules.useXPoint)
                {
                    Modules.numberXpoint = Modules.xPointPlayer;
                    Modules.xPointPlayer *= 2;
                    Modules.ShowPanelEffectAddPoint(Modules.numberXpoint, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
                    // The text changes after the same 0.3 s that is passed to the effect panel.
                    Invoke(nameof(UpdateXPoint), 0.3f);
                }
                Modules.useXPoint = true;
                Modules.SetPanelShowItem(TypeItems.xpoint, ItemIcon(4));
                break;
            case TypeItems.hoverboard:
                // At the maximum a further pickup leaves the count unchanged. Head starts and
                // score boosters are capped in the same way.
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case TypeItems.scoreBooster:
                // A bought booster raises this run's multiplier at once, while one picked up on
                // the track goes into the saved stock.
                if (useBuy)
                {
                    Modules.xPointPlayer += 1;
                    Modules.ShowPanelEffectAddPoint(1, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
                    Invoke(nameof(UpdateXPoint), 0.3f);
                }
                else
                {
                    Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
                    Modules.SaveScoreBooster();
                }
                break;
            case TypeItems.headStart:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case TypeItems.mysteryBox:
                Modules.totalMysteryBox += 1;
                break;
            case TypeItems.hoverbike:
                if (!Modules.useCable) Wear(Modules.itemCable, WornCable);
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useCable = true;
                Modules.SetPanelShowItem(TypeItems.hoverbike, ItemIcon(5));
                CreateEffectItemFly(1.0f);
                SetAniAddCable();
                JumpHero();
                break;
            case TypeItems.balloon:
                StartBalloon(pointXItems);
                break;
            case TypeItems.roadBonus:
                StartBonusRoad(pointXItems);
                break;
            case TypeItems.missions:
                Modules.CollectMissionItem();
                break;
            case TypeItems.challenge:
                // OnTriggerEnter stores the letter and its place in these two fields just before
                // calling, so they must be set first.
                if (Modules.CollectChallengeLetter(valueChallenge, indexChallenge))
                {
                    // A hide still pending from the previous letter is cancelled, or it would
                    // close the panel early for the new one.
                    CancelInvoke(nameof(AudoHideChallenge));
                    Invoke(nameof(AudoHideChallenge), PageMainGame.ChallengePanelSeconds);
                }
                break;
            case TypeItems.boxBonus:
                if (!Modules.useBonus) break;
                PlayAudio(Modules.audioEatBonusBox);
                // The upper bound is exclusive, giving kinds 1 to 4, hence the index shift: kind 3
                // reads entry 2 and awards 10.
                int kind = GameRandom.Range(1, 5);
                Modules.BonusMissionsChallenge(kind, "", BoxBonusAmounts[kind - 1], Vector3.Zero);
                SetDownBonusRoad(2);
                break;
        }
    }

    /// <summary>The run's multiplier text.</summary>
    public void UpdateXPoint()
    {
        // The multiplier is read when this runs, so a delayed call shows the value of that moment
        // and not the one at the pickup.
        Modules.textXPointPlay?.SetNumber(Modules.xPointPlayer, prefix: "x");
    }

    /// <summary>
    /// An index outside the list gives null instead of an exception, so a missing icon does not
    /// stop the pickup from working.
    /// </summary>
    Sprite? ItemIcon(int index) =>
        index >= 0 && index < Modules.listIconItem.Count ? Modules.listIconItem[index] : null;

    /// <summary>
    /// The name given here is the key by which TakeOff finds the model again. UseSkis keeps the
    /// returned object in skisNow.
    /// </summary>
    GameObject? Wear(GameObject? template, string name) => Modules.SetModelUseItem(GameObject, codeBody, template, name, true);

    /// <summary>
    /// Removes by name and does not touch the use flags, which each caller handles itself.
    /// </summary>
    void TakeOff(string name) => Modules.RemoveModelUseItem(GameObject, name);

    /// <summary>Revival: the worn power-up models come off and the multiplier loses what a pickup added.</summary>
    public void ResetItemUse()
    {
        TakeOff(WornSkis);
        TakeOff(WornShoeLeft);
        TakeOff(WornShoeRight);
        TakeOff(WornMagnet);
        TakeOff(WornRocket);
        TakeOff(WornParasol);
        TakeOff(WornCable);
        // The field refers to the board just taken off, so it is cleared along with it.
        skisNow = null;
        if (!Modules.useXPoint) return;
        // Only the remembered pickup amount is subtracted, so boosters bought during the run keep
        // their effect.
        Modules.xPointPlayer -= Modules.numberXpoint;
        UpdateXPoint();
    }

    /// <summary>Revival: obstacles and pickups around the hero are cleared (gates and tunnel markers stay).</summary>
    public void ClearWayAround() => ClearAround(Transform.Position, Modules.rangeReborn * Modules.speedGame);

    /// <summary>
    /// Clearing useSkis lets CheckAniAllowSkis accept another board. The setAni argument decides
    /// whether the board's removal animation step runs as well.
    /// </summary>
    public void RemoveSkisItem(bool setAni)
    {
        Modules.useSkis = false;
        TakeOff(WornSkis);
        skisNow = null;
        if (setAni) SetAniRemoveSkis();
    }

    /// <summary>
    /// If this happens during a rise, the height already chosen in JumpHero stands, but the extra
    /// sneaker hover at the top is skipped because SetFallJumpHero reads the flag.
    /// </summary>
    public void RemovePowerItem()
    {
        Modules.usePower = false;
        TakeOff(WornShoeLeft);
        TakeOff(WornShoeRight);
    }

    /// <summary>
    /// The flag and the model go in either case; setAni only controls the animation step.
    /// </summary>
    public void RemoveMagnetItem(bool setAni)
    {
        Modules.useMagnet = false;
        TakeOff(WornMagnet);
        if (setAni) SetAniRemoveMagnet();
    }

    /// <summary>
    /// The flag is cleared before the animation step, and the flight's speed, particles and wider
    /// volume are undone last.
    /// </summary>
    public void RemoveRocketItem(bool setAni)
    {
        Modules.useRocket = false;
        TakeOff(WornRocket);
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>
    /// No model is taken off, as the trampoline wears none.
    /// </summary>
    public void RemoveJumperItem(bool setAni)
    {
        Modules.useJumper = false;
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>
    /// Mirrors the jetpack's ending with its own flag and model, and shares the animation step and
    /// flight effects with it.
    /// </summary>
    public void RemoveCableItem(bool setAni)
    {
        Modules.useCable = false;
        TakeOff(WornCable);
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>The multiplier loses exactly what its pickup added.</summary>
    public void RemoveXPointItem()
    {
        // The test keeps a call without an active effect, or a repeated one, from subtracting the
        // remembered amount.
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
        Modules.useXPoint = false;
    }

    /// <summary>Snaps the hero into the lane of a pickup's x: −1 below −1, +1 above 1, else the centre.</summary>
    void SetLaneFollowItem(float x)
    {
        // Rounding comes before the strict comparison, so 1.4 becomes 1 and stays in the centre,
        // while 1.5 becomes 2 and goes to the right lane; −1.5 likewise goes left.
        float r = MathF.Round(x, MidpointRounding.ToEven);
        int lane = r < -1f ? -1 : r > 1f ? 1 : 0;
        // With both lane numbers equal and the hero already there, a lane change still running
        // finds itself at its target and ends in RunMoveHero. The point below makes a later recoil
        // return to this lane.
        numberLaneOld = numberLaneNew = lane;
        Transform.Position = new Vector3(moveLeftRight * lane, Transform.Position.Y, 0f);
        oldPointBefore = Transform.Position;
    }

    /// <summary>A flight: the track runs faster, speed lines play and the hero's volume widens.</summary>
    void CreateEffectItemFly(float speedMore)
    {
        // Assigned and not multiplied, so a second flight item replaces the factor instead of
        // stacking on it.
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * speedMore;
        Modules.PlayParticles(Modules.parSpeedFly);
        SetColliderWidth(2f * originScaleX);
    }

    /// <summary>
    /// Brings back the neutral factor 1 and the original width; the three flights share this
    /// ending.
    /// </summary>
    void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1.0f;
        Modules.StopParticles(Modules.parSpeedFly);
        SetColliderWidth(originScaleX);
    }

    /// <summary>
    /// Changes x alone and keeps the current height, so a roll's half height survives.
    /// TrackSideReach subtracts this volume's half width, so a wider volume leaves the hero's
    /// centre less room sideways.
    /// </summary>
    void SetColliderWidth(float x)
    {
        if (myCollider == null) return;
        var s = myCollider.Transform.LocalScale;
        myCollider.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}

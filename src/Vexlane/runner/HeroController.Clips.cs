/*
 * Chooses and plays the hero's animation clips, and decides when one gives way to the next. A
 * chooser switches on the running mode typeAniRun for a clip and its family, and CallAniNew plays
 * it, noting the family in mesAniRunNow and the name in clipNow. ReturnRunBasic, meant to be
 * called each frame, reads these two to see whether the clip has ended, and SetReturnRunBasic then
 * goes back to the run loop. Landings call SetReturnRunBasic directly, because jump and fall clips
 * do not return to running by themselves.
 */
using Vexlane.Platform.Animation;

namespace Vexlane;

// Clip slots (clip names of aniHero) and the choice of clip for every state and running mode.
public sealed partial class HeroController
{
    /// <summary>
    /// A slot left null or empty is allowed: CallAniNew then starts nothing, so the clip already
    /// playing goes on.
    /// </summary>
    public string? aniRunNormal, aniRunMagnet, aniRunSkis, aniRunSkisMagnet, aniRunRocket, aniRunRocketMagnet,
        aniRunCable, aniRunCableMagnet, aniRunJumper, aniRunBonus;
    public string? aniLeftNormal, aniLeftMagnet, aniLeftSkis, aniLeftSkisMagnet, aniLeftRocket, aniLeftRocketMagnet;
    public string? aniRightNormal, aniRightMagnet, aniRightSkis, aniRightSkisMagnet, aniRightRocket, aniRightRocketMagnet;
    /// <summary>
    /// List slots hold variants, one drawn at random by Pick each time; an empty list acts like an
    /// empty slot.
    /// </summary>
    public List<string> aniLeftCable = new(), aniLeftCableMagnet = new(), aniRightCable = new(), aniRightCableMagnet = new();
    public List<string> aniJumpNormal = new(), aniJumpMagnet = new(), aniJumpSkis = new(), aniJumpSkisMagnet = new();
    public List<string> aniJumpPower = new(), aniJumpMagnetPower = new(), aniJumpSkisPower = new(), aniJumpSkisMagnetPower = new();
    public List<string> aniDownNormal = new(), aniDownMagnet = new(), aniDownSkis = new(), aniDownSkisMagnet = new();
    public string? aniFallNormal, aniFallMagnet, aniFallSkis, aniFallSkisMagnet, aniFallRocket, aniFallCable, aniFallJumper;
    public string? aniSideLeft, aniSideRight;
    public string? aniCallSkis, aniLeftSkisWall, aniRightSkisWall, aniLeftSkisWallMagnet, aniRightSkisWallMagnet;
    public string? aniDieFront, aniDieBack, aniDieBackScene, aniDieCatch;
    public string? aniMoveUp, aniMoveDown, aniDriver;
    public string? aniIdleMenu, aniActionMenu, aniOhNoMenu;

    /// <summary>Name of the clip last started, to tell when it has finished.</summary>
    string? clipNow;

    /// <summary>Starts a clip from its beginning; a missing player or clip makes this a no-op. maxSpeed −1: no cap.</summary>
    void CallAniNew(string? clip, TypeAniRun family, bool loop, float speedMore = 1f, float speedAdd = 0f, float maxSpeed = -1f)
    {
        // These early returns leave mesAniRunNow and clipNow as they were, so both still describe
        // the clip that really started last, even if the caller goes on to change statusHero.
        if (aniHero == null || string.IsNullOrEmpty(clip)) return;
        var state = aniHero[clip];
        if (state == null) return;
        mesAniRunNow = family;
        // The cap applies after both adjustments: with numSpeedAni 1.2, speedMore 1 and speedAdd
        // 0.5 the speed is 1.7, cut to 1.5 if maxSpeed is 1.5.
        float speed = numSpeedAni * speedMore + speedAdd;
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        state.Speed = speed;
        // Without the rewind, starting the same clip again, as two jumps in a row may do, could
        // resume it partway.
        state.Time = 0f;
        state.WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(clip);
        clipNow = clip;
    }

    /// <summary>A menu pose: plays the clip at <paramref name="speed"/> without rewinding; returns its length in seconds at that speed.</summary>
    public float CallAniMenu(string? clip, float speed, bool loop)
    {
        // Unlike CallAniNew, this leaves mesAniRunNow alone, so a menu pose does not change the
        // family that the run logic checks.
        if (aniHero == null || string.IsNullOrEmpty(clip)) return 0f;
        var state = aniHero[clip];
        if (state == null) return 0f;
        state.Speed = speed;
        state.WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(clip);
        clipNow = clip;
        // A 2 s clip at speed 0.5 takes 4 s; speed 0 would divide by zero and reports 0 instead.
        return speed == 0f ? 0f : state.Length / speed;
    }

    /// <summary>
    /// Having no player or no started clip counts as finished, so missing animations cannot hold up
    /// the transitions that wait on this.
    /// </summary>
    bool ClipFinished => aniHero == null || clipNow == null || !aniHero.IsPlaying(clipNow);

    /// <summary>
    /// Null for an empty list is passed on to CallAniNew, which ignores it.
    /// </summary>
    string? Pick(List<string> clips) => clips.Count == 0 ? null : clips[GameRandom.Range(0, clips.Count)];

    /// <summary>
    /// The family passed is the running mode itself, which is what lets CheckAniRunBasic recognise
    /// a run loop.
    /// </summary>
    void StartRunClip()
    {
        string? clip = typeAniRun switch
        {
            TypeAniRun.runNormal => aniRunNormal,
            TypeAniRun.runMagnet => aniRunMagnet,
            TypeAniRun.runSkis => aniRunSkis,
            TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
            TypeAniRun.runRocket => aniRunRocket,
            TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
            TypeAniRun.runCable => aniRunCable,
            TypeAniRun.runCableMagnet => aniRunCableMagnet,
            TypeAniRun.runJumper => aniRunJumper,
            _ => null,
        };
        CallAniNew(clip, typeAniRun, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>
    /// A mode without an arm, such as runJumper, yields no clip, so the current one keeps playing
    /// through the lane change.
    /// </summary>
    void CallSideClip(bool left)
    {
        var (clip, family) = typeAniRun switch
        {
            TypeAniRun.runNormal => left ? (aniLeftNormal, TypeAniRun.moveNormalLeft) : (aniRightNormal, TypeAniRun.moveNormalRight),
            TypeAniRun.runMagnet => left ? (aniLeftMagnet, TypeAniRun.moveMagnetLeft) : (aniRightMagnet, TypeAniRun.moveMagnetRight),
            TypeAniRun.runSkis => left ? (aniLeftSkis, TypeAniRun.moveSkisLeft) : (aniRightSkis, TypeAniRun.moveSkisRight),
            TypeAniRun.runSkisMagnet => left ? (aniLeftSkisMagnet, TypeAniRun.moveSkisMagnetLeft) : (aniRightSkisMagnet, TypeAniRun.moveSkisMagnetRight),
            TypeAniRun.runRocket => left ? (aniLeftRocket, TypeAniRun.moveRocketLeft) : (aniRightRocket, TypeAniRun.moveRocketRight),
            TypeAniRun.runRocketMagnet => left ? (aniLeftRocketMagnet, TypeAniRun.moveRocketMagnetLeft) : (aniRightRocketMagnet, TypeAniRun.moveRocketMagnetRight),
            TypeAniRun.runCable => left ? (Pick(aniLeftCable), TypeAniRun.moveCableLeft) : (Pick(aniRightCable), TypeAniRun.moveCableRight),
            TypeAniRun.runCableMagnet => left ? (Pick(aniLeftCableMagnet), TypeAniRun.moveCableMagnetLeft) : (Pick(aniRightCableMagnet), TypeAniRun.moveCableMagnetRight),
            _ => ((string?)null, TypeAniRun.none),
        };
        CallAniNew(clip, family, false, 0.75f);
    }

    /// <summary>
    /// Only the foot and skis modes have jump clips; in the others the method changes nothing.
    /// </summary>
    void CallJumpClip()
    {
        bool power = Modules.usePower;
        var (clips, family) = typeAniRun switch
        {
            TypeAniRun.runNormal => power ? (aniJumpPower, TypeAniRun.jumpPower) : (aniJumpNormal, TypeAniRun.jumpNormal),
            TypeAniRun.runMagnet => power ? (aniJumpMagnetPower, TypeAniRun.jumpMagnetPower) : (aniJumpMagnet, TypeAniRun.jumpMagnet),
            TypeAniRun.runSkis => power ? (aniJumpSkisPower, TypeAniRun.jumpSkisPower) : (aniJumpSkis, TypeAniRun.jumpSkis),
            TypeAniRun.runSkisMagnet => power ? (aniJumpSkisMagnetPower, TypeAniRun.jumpSkisMagnetPower) : (aniJumpSkisMagnet, TypeAniRun.jumpSkisMagnet),
            _ => ((List<string>?)null, TypeAniRun.none),
        };
        if (clips == null) return;
        // The sneaker jump on foot loops its clip through the higher, longer jump.
        if (family is TypeAniRun.jumpPower or TypeAniRun.jumpMagnetPower) CallAniNew(Pick(clips), family, true, 2.0f);
        else CallAniNew(Pick(clips), family, false, 1.75f);
    }

    /// <summary>
    /// Covers the same four modes as the jump, but the sneakers make no difference here.
    /// </summary>
    void CallRollClip()
    {
        var (clips, family) = typeAniRun switch
        {
            TypeAniRun.runNormal => (aniDownNormal, TypeAniRun.downNormal),
            TypeAniRun.runMagnet => (aniDownMagnet, TypeAniRun.downMagnet),
            TypeAniRun.runSkis => (aniDownSkis, TypeAniRun.downSkis),
            TypeAniRun.runSkisMagnet => (aniDownSkisMagnet, TypeAniRun.downSkisMagnet),
            _ => ((List<string>?)null, TypeAniRun.none),
        };
        if (clips != null) CallAniNew(Pick(clips), family, false);
    }

    /// <summary>The fall clip of the running mode, if any; the state is <c>fall</c> in any case.</summary>
    void SetAniFalling()
    {
        var (clip, family) = typeAniRun switch
        {
            TypeAniRun.runNormal => (aniFallNormal, TypeAniRun.fallNormal),
            TypeAniRun.runMagnet => (aniFallMagnet, TypeAniRun.fallMagnet),
            TypeAniRun.runSkis => (aniFallSkis, TypeAniRun.fallSkis),
            TypeAniRun.runSkisMagnet => (aniFallSkisMagnet, TypeAniRun.fallSkisMagnet),
            _ => ((string?)null, TypeAniRun.none),
        };
        // With no clip for the mode, mesAniRunNow keeps its former family although statusHero
        // becomes fall, so the two can disagree.
        CallAniNew(clip, family, false);
        statusHero = StatusHero.fall;
    }

    /// <summary>Every frame: a clip that has finished gives way to what follows it.</summary>
    void ReturnRunBasic()
    {
        var status = Modules.statusGame;
        if (status == StatusGame.flyScene)
        {
            // Rising and coming down are the only flight clips with a successor; the driver loop
            // between them is left running until something else starts the descent.
            if (mesAniRunNow is not (TypeAniRun.balloonUp or TypeAniRun.balloonDown) || !ClipFinished) return;
            if (mesAniRunNow == TypeAniRun.balloonDown)
            {
                SetReturnRunBasic(true);
                Modules.statusGame = StatusGame.play;
            }
            else
            {
                // The driver family must be in place for a landing to count: HandleLanding calls
                // LandBalloon only while mesAniRunNow is balloonDriver.
                CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
                FlyBalloon();
            }
        }
        else if (status == StatusGame.over)
        {
            // fallB is set by a crash into the side. This holds on each later frame too, and
            // ShowPanelCrack ignores the repeats once its panel is active.
            if (statusHero == StatusHero.fallB && ClipFinished) ShowPanelCrack();
        }
        else if (status == StatusGame.play)
        {
            if (!CheckAniRunBasic() && ClipFinished) SetReturnRunBasic(true);
        }
    }

    void SetReturnRunBasic(bool autoReturn)
    {
        // When ResetDown returns true, nothing below runs: no clip starts here and statusHero is
        // not set.
        if (ResetDown(true, true)) return;
        // From SetDownBonusRoad until CheckEffectBonusDone ends, the crash, fall or idle clip of
        // the exit must not be replaced by a run clip.
        if (overBonusRoad) return;
        // Jump and fall clips hold until a landing.
        if (autoReturn && !CheckAniAllowReturnRun()) return;
        // The board-call clip leads into a board run loop, and the slowdown is lifted only now, at
        // its end. If the mode is no longer a skis one, no clip starts but the hero still counts
        // as running.
        if (mesAniRunNow == TypeAniRun.callSkis)
        {
            if (typeAniRun == TypeAniRun.runSkisMagnet) CallAniNew(aniRunSkisMagnet, TypeAniRun.runSkisMagnet, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
            else if (typeAniRun == TypeAniRun.runSkis) CallAniNew(aniRunSkis, TypeAniRun.runSkis, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
            RemoveSpeedSlow();
            statusHero = StatusHero.run;
            return;
        }
        StartRunClip();
        if (typeAniRun is TypeAniRun.runSkis or TypeAniRun.runSkisMagnet) skisHide?.SetActive(true);
        statusHero = StatusHero.run;
        AutoControlLast();
    }

    /// <summary>
    /// Compares enum order: the run families must stay contiguous in TypeAniRun from runNormal to
    /// runJumper, and a new one belongs between them.
    /// </summary>
    bool CheckAniRunBasic() => mesAniRunNow >= TypeAniRun.runNormal && mesAniRunNow <= TypeAniRun.runJumper;

    /// <summary>
    /// Also relies on enum order: whatever lies from jumpNormal to fallJumper is held after its
    /// clip ends.
    /// </summary>
    bool CheckAniAllowReturnRun() => mesAniRunNow < TypeAniRun.jumpNormal || mesAniRunNow > TypeAniRun.fallJumper;

    /// <summary>
    /// A jump family blocks another jump even after its clip has finished, until a contact clears
    /// it or another clip starts.
    /// </summary>
    bool CheckAniAllowJump() =>
        !(mesAniRunNow >= TypeAniRun.jumpNormal && mesAniRunNow <= TypeAniRun.jumpSkisMagnetPower) && !Flying;

    /// <summary>
    /// No clip family is checked, so a roll may also begin in the middle of a jump.
    /// </summary>
    bool CheckAniAllowDown() => !Flying;
}

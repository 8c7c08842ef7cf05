/*
 * Moves the hero vertically by steps of its own while rising and by physics while falling.
 * JumpHero chooses speed, top height and camera follow from the power-up flags and sets
 * mesStartJump; RunJumpHero then lifts the hero frame by frame, and at the top SetFallJumpHero
 * waits out the hover before giving the body back to gravity with checkFalling set.
 * HandleOnTerrain closes the cycle by setting doneJumpHero, which MoveUp requires. MoveDown can
 * cut a rise short, and ResetDown ends the roll it starts. Ray casts decide whether an action
 * ended near the ground or over a gap.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

// Jumps of every kind with the hover at the top, the roll, falling and landing.
public sealed partial class HeroController
{
    /// <summary>
    /// A swipe refused because of a recoil, an unfinished jump or the current animation is stored
    /// as 3 when checkMoreMove is set; AutoControlLast later replays it through this method. One
    /// slot holds the buffered swipe, so a newer one replaces it.
    /// </summary>
    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            if (checkMoreMove) addMoreMove = 3;
            return;
        }
        AdvanceGuide(2);
        PlayAudio(Modules.audioSwipeUp);
        JumpHero();
        CallJumpClip();
        statusHero = StatusHero.jump;
    }

    /// <summary>
    /// Unlike MoveUp, this does not test doneJumpHero, so a roll may start in mid-air. A refused
    /// swipe is buffered as 4.
    /// </summary>
    public void MoveDown(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            if (checkMoreMove) addMoreMove = 4;
            return;
        }
        AdvanceGuide(3);
        PlayAudio(Modules.audioSwipeDown);
        SetRigibodyNormal();
        AddForceHero(20.0f); // a hero in the air is pressed down
        CallRollClip();
        SetColliderHeight(0.5f);
        isDown = true;
        // The rise is cancelled here, otherwise RunJumpHero would keep lifting the hero against
        // the downward force. Setting doneJumpHero also makes SetFallingAfterAction usable again
        // when the roll ends.
        mesStartJump = false;
        doneJumpHero = true;
        addMoreMove = 0;
        // A roll during a wall ride leaves the wall: the hero recoils to the lane he came from at
        // full recoil speed.
        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            HandleBackHero(1.0f);
        }
    }

    /// <summary>Ends a roll; returns true when the hero starts to fall instead.</summary>
    bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown) return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        // Cleared before the call below, which starts a fall only when no roll is active.
        isDown = false;
        SetColliderHeight(1f);
        return SetFallingAfterAction(addFore, checkDown);
    }

    /// <summary>
    /// Scales height and vertical offset together from the stored original values, so repeated
    /// calls do not add up: 0.5 twice still gives half height, and 1 restores the standing volume.
    /// </summary>
    void SetColliderHeight(float factor)
    {
        if (myCollider == null) return;
        var t = myCollider.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, originScaleY * factor, s.Z);
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, originPointY * factor, p.Z);
    }

    /// <summary>Starts a rise: ordinary, sneaker, trampoline, jetpack, hoverbike or the bonus-road lift.</summary>
    public void JumpHero()
    {
        // The old force and roll are ended before the new rise is set up, because ending a roll
        // may restore normal body settings that the lines below must override.
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        float y = Transform.Position.Y;
        // A lane change, jump or recoil already running keeps its earlier point, since BackHero
        // and RunBackHero use its x as the place to return to.
        if (doneMoveLeftRight && doneJumpHero && doneBackHero)
            oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, y, 0f);
        SetKinematic(false);
        speedJump = numSpeedAct * speedJumpNormal;
        countTimeFallNormal = 0f;
        timeLerpJump = 1.0f;
        // Ordinary jumps rise relative to the current height, while the flight and bonus-road
        // branches below replace this with an absolute height. Several flags can be set together,
        // so the order of the branches decides which rise wins.
        maxHeightJump = y + jumpNormalHeight;

        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            speedJump = numSpeedAct * speedJumpBonus;
            SetKinematic(true);
            timeLerpJump = 0.02f;
            maxHeightJump = jumpBonusHeight;
            Modules.startBonusRoad = false;
            ShowBonusEffectPanel();
        }
        else if (Modules.useJumper)
        {
            speedJump = numSpeedAct * speedJumpJumper;
            SetKinematic(true);
            timeLerpJump = 0.03f;
            maxHeightJump = jumpJumperHeight;
            countTimeFallJumper = 0f;
            PlayAudio(Modules.audioTrapoline);
        }
        else if (Modules.useRocket)
        {
            speedJump = numSpeedAct * speedJumpRocket;
            SetKinematic(true);
            timeLerpJump = 0.02f;
            maxHeightJump = jumpRocketHeight;
            PlayAudio(Modules.audioRocket);
        }
        else if (Modules.useCable)
        {
            speedJump = numSpeedAct * speedJumpCable;
            SetKinematic(true);
            timeLerpJump = 0.02f;
            maxHeightJump = jumpCableHeight;
            PlayAudio(Modules.audioCable);
        }
        else if (Modules.usePower)
        {
            // Sneakers jump higher, unless a ceiling is within reach.
            var origin = RayOrigin;
            // With a ceiling too low, the ordinary speed and height set above stay in force. The
            // sneaker hover timer is still reset below, so the longer wait at the top applies
            // either way.
            if (!Raycast(origin, Vector3.UnitY, out var hit) || hit.Point.Y > y + jumpPowerHeight + 3.6f)
            {
                speedJump = numSpeedAct * speedJumpPower;
                maxHeightJump = y + jumpPowerHeight;
            }
            countTimeFallPower = 0f;
        }

        doneJumpHero = false;
        // The rise is made by writing the position, so gravity must not pull against it;
        // SetRigibodyNormal is called when the fall begins.
        if (body != null) { body.UseGravity = false; body.Interpolate = false; }
        addMoreMove = 0;
        mesStartJump = true;
        timeBeginJump = 1.0f;
        // In flight the follow value grows with height: a factor of 0.02 at height 10 gives 0.2.
        // RunJumpHero recomputes it during the climb.
        if (Camera is { } cam) cam.timeFollow = Flying ? timeLerpJump * y : timeLerpJump;
    }

    /// <summary>
    /// Runs while mesStartJump is set, which includes the hover: once the top is reached, each
    /// further call goes to SetFallJumpHero. The target keeps the current x, so a lane change can
    /// proceed during the rise.
    /// </summary>
    void RunJumpHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartJump = false;
            return;
        }
        if (!mesStartJump) return;
        // Per frame, not per second: the rise slows to two thirds of its speed over its first 50 frames.
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        var p = Transform.Position;
        var target = new Vector3(p.X, maxHeightJump, 0f);
        Transform.Position = MathUtil.MoveTowards(p, target, speedJump / timeBeginJump * Time.DeltaTime);
        float y = Transform.Position.Y;
        if (y < maxHeightJump)
        {
            if ((Modules.useJumper && y < jumpJumperHeight) || (Modules.useRocket && y < jumpRocketHeight) || (Modules.useCable && y < jumpCableHeight))
            {
                if (Camera is { } cam)
                {
                    cam.timeFollow = timeLerpJump * y;
                    cam.LowerPitch(70f * Time.DeltaTime);
                }
            }
        }
        else SetFallJumpHero();
    }

    /// <summary>Top of a rise, every frame until it ends: a wall ride's end, the hover, then the fall.</summary>
    void SetFallJumpHero()
    {
        // mesStartJump stays set here, so the next frame comes back with the wall ride cleared and
        // continues with the hover and fall. The recoil runs at half speed.
        if (handleJumpSkisWall != 0)
        {
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            HandleBackHero(0.5f);
            return;
        }
        RemoveSpeedSlow();
        // A jetpack or hoverbike keeps the hero up for as long as it lasts.
        if (HasItemPanel(TypeItems.jetpack) || HasItemPanel(TypeItems.hoverbike)) return;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            HoldBonusRoadTop();
            return;
        }
        float dt = Time.DeltaTime;
        // The waits follow one another, as a frame advances one counter and returns. With a
        // sneaker hover of 0.3 s and an ordinary one of 0.1 s, the hero would hang for about 0.4
        // s.
        if (Modules.useJumper && countTimeFallJumper < timeFallJumper)
        {
            countTimeFallJumper += dt;
            return;
        }
        else if (Modules.usePower && countTimeFallPower < timeFallPower)
        {
            countTimeFallPower += dt;
            return;
        }
        if (countTimeFallNormal < timeFallNormal)
        {
            countTimeFallNormal += dt;
            return;
        }

        // From here physics brings the hero down. doneJumpHero stays false, so a swipe up during
        // the fall is buffered instead of starting a second jump.
        mesStartJump = false;
        checkFalling = true;
        SetRigibodyNormal();
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, Transform.Position.Y, 0f);
        AddForceHero(7.0f);
        bool ended = true;
        // Same order as in JumpHero, so the flight that set the rise is the one ended. The
        // camera's follow value is reset only after a flight, because only flights tied it to
        // height.
        if (Modules.useJumper) RemoveJumperItem(true);
        else if (Modules.useRocket) RemoveRocketItem(true);
        else if (Modules.useCable) RemoveCableItem(true);
        else ended = false;
        if (ended) Camera?.ResetTimeFollow();
    }

    /// <summary>
    /// The panel serves as the flight's timer: SetFallJumpHero keeps the hero up while a direct
    /// child of the list shows this kind. Without a list the answer is false and the flight may
    /// end.
    /// </summary>
    bool HasItemPanel(TypeItems kind)
    {
        var list = Modules.containMesItems;
        if (list == null) return false;
        var t = list.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).GameObject.GetComponent<PanelShowUseItem>();
            if (panel != null && panel.codeItemNow == kind) return true;
        }
        return false;
    }

    /// <summary>After an action on the ground: gravity back, pressed down, and a fall started over a gap.</summary>
    bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        // During a flight, a scripted scene or a rise, restoring gravity would break the movement
        // in progress, so nothing is changed.
        if (Modules.statusGame is StatusGame.flyScene or StatusGame.bonusEffect || Flying || !doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(7.0f);
        if (checkDown && !isDown && !CheckNearGround(5.5f))
        {
            checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    /// <summary>True when ground lies within <paramref name="heightCheck"/> below the ray origin (or nothing is below at all).</summary>
    bool CheckNearGround(float heightCheck)
    {
        var origin = RayOrigin;
        // No hit counts as near, so no fall is started. With a hit at height 3 and an origin at 9,
        // the distance 6 exceeds a limit of 5.5 and the hero falls; ground at 4 would still be
        // near.
        if (!Raycast(origin, -Vector3.UnitY, out var hit)) return true;
        var trap = hit.Collider.GetComponent<BonusRoadDown>();
        // Over such a collider its own status decides and the distance is not measured.
        if (trap != null) return !trap.GetStatusTrap();
        return MathF.Abs(hit.Point.Y - origin.Y) <= heightCheck;
    }

    /// <summary>
    /// Landing: the height and lane point are recorded for later recoils, and the jump flags are
    /// released so that MoveUp is accepted again.
    /// </summary>
    void HandleOnTerrain()
    {
        heightStood = Transform.Position.Y;
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, heightStood, 0f);
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
        Camera?.ResetTimeFollow();
        statusHero = StatusHero.run;
    }

    /// <summary>
    /// Without a marker object the ray starts one unit above the hero's position, so distances in
    /// CheckNearGround are measured from there and not from the feet.
    /// </summary>
    Vector3 RayOrigin => pointCheckRay != null ? pointCheckRay.Transform.Position : Transform.Position + new Vector3(0f, 1f, 0f);

    /// <summary>First solid hit along a ray, ignoring the hero's own volume and pickups' trigger volumes.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        World.Physics.Raycast(origin, direction, RayLength, out hit, RayMask);

    /// <summary>Longer than anything in the play volume (which ends 50 below the track; the balloon flies at 100).</summary>
    const float RayLength = 1000f;

    /// <summary>
    /// The complement selects every layer except these two.
    /// </summary>
    static int RayMask => ~(LayerBit("RNX-Hero") | LayerBit("Ignore Raycast"));

    /// <summary>
    /// Layer 8 gives 256. An unknown name gives 0 and so excludes nothing; shifting by −1 would
    /// instead set bit 31 and drop an unrelated layer.
    /// </summary>
    static int LayerBit(string name)
    {
        int l = Layers.NameToLayer(name);
        return l < 0 ? 0 : 1 << l;
    }
}

using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

// Lanes: lane changes with one buffered swipe, the recoil to the previous lane.
public sealed partial class HeroController
{
    /// <summary>Swipe left. With <paramref name="checkMoreMove"/> a swipe made during a running action is kept for later.</summary>
    public void MoveLeft(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove) addMoreMove = 1;
            return;
        }
        // From the left lane the swipe runs into the track's side, unless the guide or a flight forbids it.
        if (numberLaneOld < 0 && (Modules.gameGuide == "YES" || Modules.useBonus || Flying)) return;
        AdvanceGuide(0);
        PlayAudio(Modules.audioSwipeMove);
        MoveHero(true);
        if ((doneJumpHero || Flying) && !checkFalling)
            CallSideClip(true);
    }

    public void MoveRight(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove) addMoreMove = 2;
            return;
        }
        if (numberLaneOld >= 1 && (Modules.gameGuide == "YES" || Modules.useBonus || Flying)) return;
        AdvanceGuide(1);
        PlayAudio(Modules.audioSwipeMove);
        MoveHero(false);
        if ((doneJumpHero || Flying) && !checkFalling)
            CallSideClip(false);
    }

    void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            if ((moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2)) return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        Camera?.ResetTimeFollow();
        mesStartMove = true;
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, Transform.Position.Y, 0f);
        doneMoveLeftRight = false;
        stopMoveLeftRight = false;
        numberLaneNew = moveLeft ? numberLaneOld - 1 : numberLaneOld + 1;
        sightCheckMove = numberLaneNew >= numberLaneOld ? 1 : -1;
        addMoreMove = 0;
    }

    void RunMoveHero()
    {
        if (Modules.statusGame is StatusGame.flyScene or StatusGame.bonusEffect) mesStartMove = false;
        if (stopMoveLeftRight || !mesStartMove) return;
        var p = Transform.Position;
        var target = new Vector3(moveLeftRight * numberLaneNew, p.Y, 0f);
        var next = MathUtil.MoveTowards(p, target, speedMove * Time.DeltaTime);
        // A lane beyond the outer one does not exist: the hero meets the track's side on the way.
        if (numberLaneNew is < -1 or > 1)
        {
            float reach = TrackSideReach();
            if (MathF.Abs(next.X) >= reach)
            {
                Transform.Position = new Vector3(MathF.CopySign(reach, next.X), next.Y, 0f);
                BumpTrackSide(numberLaneNew < 0);
                return;
            }
        }
        Transform.Position = next;
        if ((target.X - Transform.Position.X) * sightCheckMove <= 0f) SetDoneMoveLeftRight();
    }

    /// <summary>
    /// How far the hero's centre may go sideways: its contact volume then touches the track's side, where the
    /// outer lanes end half a lane beyond their centres.
    /// </summary>
    float TrackSideReach()
    {
        var volume = myCollider?.GetComponent<Collider>();
        return 1.5f * moveLeftRight - (volume != null ? volume.Bounds.Extents.X : 0f);
    }

    /// <summary>
    /// The track's side is met as the side of an obstacle is: a stumble and the recoil to the lane left
    /// (flights only recoil, as they pass through obstacles).
    /// </summary>
    void BumpTrackSide(bool left)
    {
        typeCollider = left ? TypeCollider.left : TypeCollider.right;
        if (!Flying) ColliderObjectSlowSpeed();
        GetCollWhenBack();
        HandleBackHero(1.0f);
    }

    void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        mesStartMove = false;
        doneMoveLeftRight = true;
        Transform.Position = new Vector3(moveLeftRight * numberLaneNew, Transform.Position.Y, 0f);
        numberLaneOld = numberLaneNew;
        oldPointBefore = Transform.Position;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>Performs the one buffered swipe, if any; a refused move that buffers keeps it for the next chance.</summary>
    void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play) return;
        int move = addMoreMove;
        // Taken out first, so a swipe that can no longer be made (left from the left lane) is dropped
        // instead of firing at some later landing.
        addMoreMove = 0;
        switch (move)
        {
            case 1: if (numberLaneOld != -1) MoveLeft(true); break;
            case 2: if (numberLaneOld != 1) MoveRight(true); break;
            case 3: MoveUp(true); break;
            case 4: MoveDown(true); break;
        }
    }

    void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        numberLaneNew = numberLaneOld;
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        sightCheckBack = oldPointBefore.X < Transform.Position.X ? -1 : 1;
        doneBackHero = false;
        SetBodyFree(gravity: false, interpolate: true);
        mesStartBack = true;
        mesStartMove = false;
    }

    void RunBackHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartBack = false;
            return;
        }
        if (!mesStartBack) return;
        var p = Transform.Position;
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            var c = listCollCheck[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.Bounds.Contains(p)) continue;
            // Recoiling into an obstacle of the lane left behind.
            if (Modules.useSkis) RebornSkis();
            else
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
                return;
            }
            break;
        }
        var target = new Vector3(oldPointBefore.X, p.Y, 0f);
        Transform.Position = MathUtil.MoveTowards(p, target, speedBack * Time.DeltaTime);
        if ((oldPointBefore.X - Transform.Position.X) * sightCheckBack <= 0f) SetDoneBackHero();
    }

    void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        mesStartBack = false;
        doneBackHero = true;
        handleJumpSkisWall = 0;
        if (Modules.statusGame is StatusGame.flyScene or StatusGame.bonusEffect || Flying) return;
        Transform.Position = new Vector3(oldPointBefore.X, Transform.Position.Y, 0f);
        SetRigibodyNormal();
        if (Modules.statusGame == StatusGame.play && typeAniRun == TypeAniRun.runNormal)
        {
            // The hero glances back at what he bumped into.
            if (GameRandom.Range(0, 2) == 0) CallAniNew(aniSideLeft, TypeAniRun.seeSideLeft, false);
            else CallAniNew(aniSideRight, TypeAniRun.seeSideRight, false);
        }
        AddForceHero(7.0f);
    }

    void HandleBackHero(float timeMore)
    {
        if (!doneBackHero) return;
        BackHero(timeMore);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }
}

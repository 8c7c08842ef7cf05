using System.Collections;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

// Contacts: classification by contact point, landing, side bump and wall ride, head-on crash,
// stumbles and the chaser distance, the hoverboard's rescue, edges, ramps and the ground probe.
public sealed partial class HeroController
{
    /// <summary>Class of the last contact.</summary>
    public TypeCollider typeCollider = TypeCollider.front;
    /// <summary>The object last stood on; leaving it (and only it) may start a fall.</summary>
    GameObject? checkEnterExitCol;
    /// <summary>Obstacles near the hero when a recoil starts: recoiling into one is a crash.</summary>
    readonly List<Collider> listCollCheck = new();
    readonly List<Collider> overlapResults = new();
    bool rampcoll, isJumping;
    /// <summary>A gate the camera looks at for a moment.</summary>
    public GameObject? itemCamera;
    /// <summary>The worn hoverboard model.</summary>
    public GameObject? skisNow;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider.GameObject;
        if (other.CompareTag("rampCollider") && !rampcoll && !isJumping && body != null)
        {
            rampcoll = true;
            body.IsKinematic = true;
            StartCoroutine(SmoothRise(body, RampLiftHeight, RampLiftDuration));
            Invoke(nameof(ResetRamp), 0.6f);
        }
        var status = Modules.statusGame;
        if (status is not (StatusGame.play or StatusGame.flyScene))
        {
            checkEnterExitCol = other;
            return;
        }
        doneJumpHero = true;
        // So that the run clip is started again after whatever this contact leads to.
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0) mesAniRunNow = TypeAniRun.none;

        var barrier = other.GetComponent<BarrierInformation>();
        typeCollider = ClassifyContact(collision, other, barrier);
        if (typeCollider == TypeCollider.bottom) checkEnterExitCol = other;
        // Flights pass through everything.
        if (Flying) return;

        switch (typeCollider)
        {
            case TypeCollider.bottom:
                HandleLanding(other);
                ClimbDeckFace(collision, other, barrier);
                break;
            case TypeCollider.left:
            case TypeCollider.right: HandleSideContact(typeCollider == TypeCollider.left, barrier); break;
            case TypeCollider.front: HandleFrontContact(barrier); break;
            case TypeCollider.slower: ColliderObjectSlowSpeed(); break;
        }
    }

    /// <summary>Where the contact touched the hero's volume decides its class; the obstacle's kind may override it.</summary>
    TypeCollider ClassifyContact(Collision collision, GameObject other, BarrierInformation? barrier)
    {
        var cls = TypeCollider.front;
        var pivot = other.Transform.Position;
        int count = collision.ContactCount;
        if (count > 0)
        {
            var contact = collision.GetContact(count - 1);
            var p = contact.Point;
            var volume = myCollider != null ? myCollider.Transform : Transform;
            var q = volume.InverseTransformPoint(p);
            float threshold = isDown ? -0.1f : -0.4f;
            bool inLaneLeft = MathF.Abs(pivot.X - oldPointBefore.X) < 1.5f;
            // Pushed out across the lanes, the hero is beside the obstacle, however low on it the touch: met
            // just below a roof, a landing would leave the lane change pressing the hero against that side,
            // off every lane, until the obstacle has passed. (A kinematic hero is pushed by nothing.)
            bool pushedAside = body is { IsKinematic: false } && MathF.Abs(contact.Normal.X) > 0.5f;
            if (q.Y < threshold && !pushedAside)
            {
                // Low on the hero: standing on it, unless this is its face well below its top.
                cls = TypeCollider.bottom;
                if (barrier != null && barrier.typeBarrier != TypeBarrier.neverFall)
                {
                    float top = pivot.Y + 0.5f * other.Transform.LocalScale.Y;
                    if (p.Y < top - 1.5f) cls = TypeCollider.front;
                }
            }
            else if (q.X < -0.05f) cls = inLaneLeft ? TypeCollider.front : TypeCollider.left;
            else if (q.X > 0.05f) cls = inLaneLeft ? TypeCollider.front : TypeCollider.right;
            else
            {
                cls = TypeCollider.front;
                if (pivot.Z < Transform.Position.Z) cls = TypeCollider.bottom;
                else if (barrier != null && barrier.typeBarrier == TypeBarrier.neverFall && inLaneLeft) cls = TypeCollider.bottom;
            }
        }
        if (barrier == null) return cls;
        switch (barrier.typeBarrier)
        {
            case TypeBarrier.slowSpeed:
                return TypeCollider.slower;
            case TypeBarrier.alwaysFall:
                return WallSide(barrier, TypeCollider.front);
            default:
                return cls is TypeCollider.front or TypeCollider.bottom ? WallSide(barrier, cls) : cls;
        }
    }

    static TypeCollider WallSide(BarrierInformation barrier, TypeCollider cls) =>
        barrier.isWallLeft ? TypeCollider.left : barrier.isWallRight ? TypeCollider.right : cls;

    void HandleLanding(GameObject ground)
    {
        checkFalling = true;
        if (Modules.statusGame == StatusGame.flyScene)
        {
            if (mesAniRunNow == TypeAniRun.balloonDriver) LandBalloon(ground);
            return;
        }
        HandleOnTerrain();
        if (!isDown) SetReturnRunBasic(false);
        AutoControlLast();
    }

    /// <summary>
    /// A ramp's deck met on its face in the lane (jumping over the foot, so its lift never started) is stood on:
    /// the lift takes the hero up onto it. Left to the physics, the face would push the hero along with the track.
    /// </summary>
    void ClimbDeckFace(Collision collision, GameObject deck, BarrierInformation? barrier)
    {
        if (barrier is not { typeBarrier: TypeBarrier.neverFall } || isJumping || body == null || Modules.statusGame != StatusGame.play) return;
        int count = collision.ContactCount;
        // Met on its top: an ordinary landing.
        if (count == 0 || MathF.Abs(collision.GetContact(count - 1).Normal.Y) > 0.5f) return;
        float rise = deck.Transform.Position.Y + 0.5f * deck.Transform.LocalScale.Y + DeckClearance - Transform.Position.Y;
        if (rise <= DeckClearance) return;
        body.IsKinematic = true;
        // As fast as the lift from the foot rises.
        StartCoroutine(SmoothRise(body, rise, RampLiftDuration * rise / RampLiftHeight));
    }

    const float RampLiftHeight = 5.8f, RampLiftDuration = 0.3f;
    /// <summary>How far above a deck its face's lift ends, so the hero drops onto the top rather than into it.</summary>
    const float DeckClearance = 0.05f;

    void HandleSideContact(bool left, BarrierInformation? barrier)
    {
        if (!doneBackHero)
        {
            // A second side contact during a recoil: a crash into the side.
            if (Modules.useSkis) RebornSkis();
            else ColliderWithBarrier(TypeFalling.backScene);
        }
        else if (handleJumpSkisWall != 0)
        {
        }
        else if (barrier != null && barrier.supportSkis && Modules.useSkis)
        {
            // Wall ride: the hoverboard jumps off the obstacle's side.
            JumpHero();
            handleJumpSkisWall = left ? 1 : 2;
            if (left) CallAniNew(Modules.useMagnet ? aniLeftSkisWallMagnet : aniLeftSkisWall, Modules.useMagnet ? TypeAniRun.wallLeftSkisMagnet : TypeAniRun.wallLeftSkis, false);
            else CallAniNew(Modules.useMagnet ? aniRightSkisWallMagnet : aniRightSkisWall, Modules.useMagnet ? TypeAniRun.wallRightSkisMagnet : TypeAniRun.wallRightSkis, false);
            skisNow?.GetComponentInChildren<PlaySparksSkis>()?.PlayParticle(left);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
        }
        else
        {
            ColliderObjectSlowSpeed();
            GetCollWhenBack();
            HandleBackHero(1.0f);
        }
    }

    void HandleFrontContact(BarrierInformation? barrier)
    {
        if (Modules.useSkis) RebornSkis();
        else if (barrier != null)
        {
            PlayAudio(Modules.audioColliderDie);
            ColliderWithBarrier(barrier.typeFalling);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (Modules.statusGame != StatusGame.play) return;
        // The ramp lift turns the body kinematic, which ends its contacts with the ramp's foot and the ground:
        // the hero is carried up, not walking off, and the lift hands the body back when it ends.
        if (collision.Collider.GameObject != checkEnterExitCol || !doneMoveLeftRight || mesStartJump || !doneBackHero || isJumping) return;
        // Walked off the edge of what the hero stood on.
        SetRigibodyNormal();
        AddForceHero(7.0f);
        if (!isDown && !CheckNearGround(5.5f))
        {
            checkFalling = true;
            SetAniFalling();
            Camera?.ResetTimeFollow();
        }
    }

    /// <summary>A stumble: the chaser comes one step closer; at the closest step it catches the hero.</summary>
    public void ColliderObjectSlowSpeed()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES") return;
        RunStats.Stumbled();
        Modules.distanceEnemy -= 1;
        if (Modules.distanceEnemy == 0)
        {
            if (Modules.useSkis)
            {
                // The hoverboard is lost instead and the chaser sent back.
                RemoveItemPanel(TypeItems.hoverboard);
                Modules.distanceEnemy = 2;
                statusHero = StatusHero.run;
            }
            else ColliderWithBarrier(TypeFalling.policeCatch);
        }
        else if (!Flying)
        {
            Modules.speedAddMoreUse = Modules.speedSlowCollider;
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        PlayAudio(Modules.audioCollider);
    }

    /// <summary>The chaser falls back one step (each scheduled call adds one, up to far).</summary>
    void UpdateFarEnemy()
    {
        Modules.distanceEnemy = Math.Min(Modules.distanceEnemy + 1, 2);
    }

    /// <summary>A crash: the run is over and the save-me box follows after a delay of the crash's kind.</summary>
    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop) return;
        if (Modules.useBonus)
        {
            SetDownBonusRoad(1);
            return;
        }
        RunStats.Crashed(typeDie);
        mesStartJump = false;
        doneJumpHero = true;
        SetBackObjectFollow();
        HandleBackHero(1.0f);
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.front:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieFront, TypeAniRun.dieFront, false);
                delay = 1.0f;
                break;
            case TypeFalling.back:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieBack, TypeAniRun.dieBack, false);
                delay = 1.0f;
                break;
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                CallAniNew(aniDieBackScene, TypeAniRun.dieBackScene, false);
                if (Camera is { } cam) cam.timeFollow = 0.01f;
                delay = 2.0f;
                break;
            default:
                statusHero = StatusHero.fallC;
                CallAniNew(aniDieCatch, TypeAniRun.dieCatch, false);
                Modules.distanceEnemy = 0;
                Enemy?.SetNearFarPoint(false);
                delay = 3.0f;
                break;
        }
        Modules.panelChallenge?.SetActive(false);
        Modules.statusGame = StatusGame.over;
        Invoke(nameof(ShowBoxSaveMe), delay);
    }

    void ShowBoxSaveMe()
    {
        if (Modules.statusGame != StatusGame.over) return;
        var box = Modules.mesSaveMeBox;
        if (box == null) return;
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger("TriOpen");
        box.GetComponent<MessageSaveMe>()?.StartShowMessage();
    }

    /// <summary>After a crash into the side, once its clip has finished: the screen cracks.</summary>
    void ShowPanelCrack()
    {
        var panel = Modules.panelCrackGlass;
        if (panel == null || panel.ActiveSelf) return;
        panel.SetActive(true);
        PlayAudio(Modules.audioBrokenGlass);
        Camera?.ResetTimeFollow();
    }

    /// <summary>Freezes the hero in its idle pose and stops the game (online opponent view).</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        CancelInvoke();
    }

    /// <summary>The hoverboard absorbs a crash: obstacles and pickups ahead are cleared and the board is lost.</summary>
    void RebornSkis()
    {
        Modules.parSkisCollider?.SendMessage("Play");
        PlayAudio(Modules.audioParColSkis);
        ClearAround(Transform.Position, Modules.rangeReborn * Modules.speedGame);
        RemoveItemPanel(TypeItems.hoverboard);
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    /// <summary>Hides and stops every obstacle and pickup within <paramref name="radius"/>, except the indestructible ones and the markers.</summary>
    void ClearAround(Vector3 center, float radius)
    {
        World.Physics.OverlapSphere(center, radius, overlapResults, Layers.Everything, hitTriggers: true);
        for (int i = 0; i < overlapResults.Count; i++)
        {
            var go = overlapResults[i].GameObject;
            var barrier = go.GetComponent<BarrierInformation>();
            if (barrier != null && barrier.parentBarrier != null && !barrier.neverDestroy)
            {
                barrier.parentBarrier.GetComponent<BarrierController>()?.ResetBarrier();
                barrier.parentBarrier.SetActive(false);
            }
            var item = go.GetComponent<ItemInformation>();
            if (item != null && item.typeItem is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner))
            {
                item.ResetItem();
                go.SetActive(false);
            }
        }
        overlapResults.Clear();
    }

    /// <summary>Ends a power-up early through its item panel.</summary>
    void RemoveItemPanel(TypeItems kind)
    {
        var list = Modules.containMesItems;
        if (list == null) return;
        var t = list.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).GameObject.GetComponent<PanelShowUseItem>();
            if (panel != null && panel.codeItemNow == kind) panel.RemovePanel(true);
        }
    }

    /// <summary>Obstacles within 15 of the hero, listed when a recoil starts.</summary>
    void GetCollWhenBack()
    {
        listCollCheck.Clear();
        int layer = Layers.NameToLayer("RNX-Barrier");
        if (layer < 0) return;
        World.Physics.OverlapSphere(Transform.Position, 15f, listCollCheck, 1 << layer);
    }

    /// <summary>The camera follows the hero again; a gate it looked at is removed.</summary>
    void SetBackObjectFollow()
    {
        if (Camera is { } cam)
        {
            cam.ResetTimeFollow();
            cam.objectFollow = Modules.mainCharacter;
        }
        if (itemCamera != null)
        {
            World.Destroy(itemCamera);
            itemCamera = null;
        }
    }

    /// <summary>The ramp lift: the hero rises by <paramref name="height"/> over <paramref name="duration"/> seconds.</summary>
    IEnumerator SmoothRise(Rigidbody rb, float height, float duration)
    {
        isJumping = true;
        float start = Transform.Position.Y;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            // Only the height is driven, so a lane change made on the ramp goes on.
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, start + height * Math.Clamp(elapsed / duration, 0f, 1f), 0f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        var end = Transform.Position;
        Transform.Position = new Vector3(end.X, start + height, 0f);
        // The deck's face the hero rose through must leave no motion behind.
        rb.Velocity = Vector3.Zero;
        rb.IsKinematic = false;
        // Lifted out of a jump's hover (gravity off), the hero must still come down onto the deck.
        if (!mesStartJump) rb.UseGravity = true;
        isJumping = false;
    }

    void ResetRamp() => rampcoll = false;

    /// <summary>Height of the ground the hero stands over (saved with the track position); 0 when none is found.</summary>
    public float GetGroundNear() => GroundBelow(RayOrigin.Y, out float y) ? y : 0f;

    /// <summary>
    /// The ground (or an indestructible obstacle counted as ground) under the centre lane, looking down from
    /// <paramref name="fromY"/> through at most six surfaces: obstacles in between are looked through.
    /// </summary>
    bool GroundBelow(float fromY, out float groundY)
    {
        var origin = new Vector3(0f, fromY, 0f);
        int terrain = Layers.NameToLayer("RNX-Terrain");
        for (int i = 0; i < 6; i++)
        {
            if (!Raycast(origin, -Vector3.UnitY, out var hit)) break;
            var go = hit.Collider.GameObject;
            var barrier = go.GetComponent<BarrierInformation>();
            if ((barrier == null && go.Layer == terrain) || (barrier != null && barrier.neverDestroy))
            {
                groundY = hit.Point.Y;
                return true;
            }
            origin = new Vector3(0f, hit.Point.Y - 0.1f, 0f);
        }
        groundY = 0f;
        return false;
    }

    /// <summary>
    /// After a revival (restarted in the centre lane): the hero stands on the ground under it, looked for from the
    /// height it last stood at, wherever the crash left it, sunk below the track say. Obstacles are looked through,
    /// as the revival clears them. With no ground there the hero is left where it is.
    /// </summary>
    public void SetOnGround()
    {
        var p = Transform.Position;
        float rayHeight = RayOrigin.Y - p.Y;
        if (!GroundBelow(MathF.Max(p.Y, heightStood) + rayHeight, out float y)) return;
        Transform.Position = new Vector3(p.X, y, p.Z);
        if (body != null) body.Velocity = Vector3.Zero;
    }
}

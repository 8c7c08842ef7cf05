/*
 * Copies the hero's movement late to drive a figure running behind. The physics step queues the
 * hero's position and state and, once enough samples are held, publishes the oldest pair as the X
 * and Y target and the wanted animation state. The frame update then chases that target, picks the
 * clip and, independently, slides the figure along Z between its near and far points when the
 * shared distance value changes. `ReStart` must come before a run: until it has found the hero,
 * nothing is recorded. Both updates idle while the game is paused or in its menus.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The chaser: replays the hero's recorded position and state a fixed number of physics steps late,
/// comes near after a stumble and drops back (hidden) when the hero is safe, and plays its catch or
/// stun clip when the run ends. Near and far are decided by <c>Modules.distanceEnemy</c>.
/// </summary>
public sealed class EnemyController : GameBehaviour
{
    public ClipPlayer? aniEnemy;
    public string? aniRun, aniJump, aniFall, aniStan, aniAttack, aniIdleStart;
    public float numEditSpeed = 0.75f;
    /// <summary>
    /// The wanted state and the last one acted on; `Update` switches clips only when they differ
    /// during play.
    /// </summary>
    public StatusHero mesRunAniNow = StatusHero.run, mesRunAniOld = StatusHero.run;
    /// <summary>
    /// Hero position minus chaser position, measured at `ReStart`; only X and Y are used,
    /// subtracted from each replayed sample.
    /// </summary>
    public Vector3 detalPoint;
    /// <summary>Delay of the replay in physics steps.</summary>
    public int timeDelayFollow = 10;
    public bool playAudio = true;
    /// <summary>
    /// Filled and emptied in lockstep with `aniHero`: the same index in both belongs to the same
    /// physics step.
    /// </summary>
    public List<Vector3> stepHero = new();
    public List<StatusHero> aniHero = new();
    public int speedMoveNearFar = 15;
    public float pointZNear, pointZFar, pointX;
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    public bool overGame;
    public HeroController? myHero;
    public Vector3 pointNewEnemy;
    public float speedMove = 1.0f;
    public float pointFinalMove = 1.0f;
    /// <summary>
    /// Direction of the near/far slide along Z: 1 towards the near point, -1 towards the far one.
    /// </summary>
    public int sightCheckMove = 1;

    string? clipNow;

    protected override void Start()
    {
        CallAniNew(aniIdleStart, StatusHero.idle, true);
    }

    /// <summary>Run start and revival: recording anew, placed near or far behind the hero.</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        // Samples left from the previous run would otherwise be replayed as targets in this one.
        stepHero.Clear();
        aniHero.Clear();
        // The hero is looked up first: the placement takes its height.
        myHero = Modules.mainCharacter?.GetComponent<HeroController>();
        SetNearFarPoint(true);
        // Measured after the placement, which already took the hero's height, so the Y offset
        // comes out as zero.
        if (myHero != null) detalPoint = myHero.Transform.Position - Transform.Position;
        if (!firstStart) CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>Places the chaser near or far behind the hero (at <see cref="pointX"/> when <paramref name="newPointX"/>).</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        var p = Transform.Position;
        float heroY = myHero != null ? myHero.Transform.Position.Y : p.Y;
        Transform.Position = new Vector3(newPointX ? pointX : p.X, heroY, Modules.distanceEnemy > 1 ? pointZFar : pointZNear);
        // The target moves along with the figure; otherwise the next `Update` would pull it back
        // to the old X and Y.
        pointNewEnemy = Transform.Position;
        if (Modules.distanceEnemy >= 2) HideMesh();
        else ShowMesh();
    }

    public void ShowMesh()
    {
        // During the bonus the chaser stays hidden, even when it is told to come near.
        if (Modules.useBonus) return;
        SetChildrenActive(true);
    }

    public void HideMesh() => SetChildrenActive(false);

    /// <summary>
    /// Switches the children only; the object itself stays active, so its updates keep running
    /// while it is hidden.
    /// </summary>
    void SetChildrenActive(bool value)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(value);
    }

    /// <summary>A menu pose at <paramref name="speed"/>; returns its length in seconds at that speed.</summary>
    public float CallAniMenu(string? clip, float speed)
    {
        if (aniEnemy == null || string.IsNullOrEmpty(clip)) return 0f;
        var state = aniEnemy[clip];
        if (state == null) return 0f;
        state.Speed = speed;
        aniEnemy.Play(clip);
        clipNow = clip;
        // A 2 second clip at speed 0.5 gives 4 seconds; speed 0 would divide by zero, so a frozen
        // pose reports 0.
        return speed == 0f ? 0f : state.Length / speed;
    }

    bool Paused => Time.TimeScale == 0f || Modules.statusGame is StatusGame.menu or StatusGame.start or StatusGame.pause;

    protected override void FixedUpdate()
    {
        if (Paused || myHero == null || myHero.IsDestroyed) return;
        stepHero.Add(myHero.Transform.Position);
        aniHero.Add(myHero.statusHero);
        // With a delay of 10, the tenth sample releases the first, taken nine steps earlier; from
        // then on nine stay queued between steps.
        if (stepHero.Count < timeDelayFollow) return;
        var p = stepHero[0];
        var s = aniHero[0];
        stepHero.RemoveAt(0);
        aniHero.RemoveAt(0);
        // After a crash the chaser lines up behind the lane the hero crashed in.
        float x = Modules.statusGame == StatusGame.over ? myHero.GetOldPoint().X : p.X - detalPoint.X;
        // Z is kept as it is, because the near/far slide alone decides the distance.
        pointNewEnemy = new Vector3(x, p.Y - detalPoint.Y, Transform.Position.Z);
        mesRunAniNow = s;
    }

    protected override void Update()
    {
        if (Paused) return;
        var status = Modules.statusGame;
        // `overGame` lets the end clip start once; `ReStart` clears it.
        if ((status is StatusGame.over or StatusGame.stop) && !overGame && myHero != null) PlayEndOfRun(myHero.statusHero);
        // A distance of 0 is ignored and leaves the last near or far choice standing.
        if (Modules.distanceEnemy != oldDistanceEnemy && Modules.distanceEnemy != 0)
        {
            oldDistanceEnemy = Modules.distanceEnemy;
            MoveNearFarFollow();
        }
        RunMoveNearFarFollow();
        var pos = Transform.Position;
        var target = new Vector3(pointNewEnemy.X, pointNewEnemy.Y, pos.Z);
        // Covers 40% of the remaining gap in a 0.02 s frame; from 0.05 s up the clamp makes it
        // land exactly on the target.
        Transform.Position = Vector3.Lerp(pos, target, Math.Clamp(20f * Time.DeltaTime, 0f, 1f));
        if (mesRunAniNow != mesRunAniOld && status == StatusGame.play)
        {
            PlayAnimation();
            mesRunAniOld = mesRunAniNow;
        }
        ReturnRunBasic();
    }

    void PlayEndOfRun(StatusHero heroState)
    {
        switch (heroState)
        {
            case StatusHero.fallC: CallAniNew(aniAttack, StatusHero.fallC, false); break;
            case StatusHero.fallB: CallAniNew(aniStan, StatusHero.fallB, false); break;
            case StatusHero.fallA: CallAniNew(aniStan, StatusHero.fallA, false); break;
            // Any other hero state leaves `overGame` unset, so the check repeats next frame until
            // a crash state appears.
            default: return;
        }
        overGame = true;
    }

    void CallAniNew(string? clip, StatusHero state, bool loop, float speedMore = 1f, float speedAdd = 0f, float maxSpeed = -1f)
    {
        if (aniEnemy == null || string.IsNullOrEmpty(clip)) return;
        var clipState = aniEnemy[clip];
        if (clipState == null) return;
        mesRunAniNow = state;
        float speed = numEditSpeed * speedMore + speedAdd;
        // A `maxSpeed` of -1 means no cap. With 0.75 as base, 0.5 added and a cap of 1, the clip
        // plays at 1 instead of 1.25.
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        clipState.Speed = speed;
        clipState.Time = 0f;
        clipState.WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        aniEnemy.Play(clip);
        clipNow = clip;
    }

    void PlayAnimation()
    {
        switch (mesRunAniNow)
        {
            case StatusHero.run: CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni); break;
            case StatusHero.jump: CallAniNew(aniJump, StatusHero.jump, false); break;
            case StatusHero.fall: CallAniNew(aniFall, StatusHero.fall, false); break;
        }
    }

    void ReturnRunBasic()
    {
        // A finished fall clip is not restarted; a jump clip that ends while the state is still
        // jump plays again.
        if (Modules.statusGame == StatusGame.over || mesRunAniNow == StatusHero.fall) return;
        if (aniEnemy != null && clipNow != null && aniEnemy.IsPlaying(clipNow)) return;
        PlayAnimation();
    }

    void MoveNearFarFollow()
    {
        speedMove = Modules.speedGame * speedMoveNearFar;
        if (oldDistanceEnemy == 2)
        {
            if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoFar, false);
            sightCheckMove = -1;
            pointFinalMove = pointZFar;
        }
        else
        {
            if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoNear, false);
            sightCheckMove = 1;
            pointFinalMove = pointZNear;
            // Shown before the approach so that it is seen coming; on the way out it is hidden
            // only on arrival.
            ShowMesh();
        }
        mesMoveNearFar = true;
    }

    void RunMoveNearFarFollow()
    {
        if (!mesMoveNearFar) return;
        var p = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(p, new Vector3(p.X, p.Y, pointFinalMove), speedMove * Time.DeltaTime);
        // The sign makes the remaining distance positive both ways, provided the near point has
        // the larger Z: from -5 to a far point at -20, -15 times -1 is 15, so the slide goes on
        // until it reaches 0.
        if ((pointFinalMove - Transform.Position.Z) * sightCheckMove > 0f) return;
        mesMoveNearFar = false;
        if (sightCheckMove == -1) HideMesh();
    }
}

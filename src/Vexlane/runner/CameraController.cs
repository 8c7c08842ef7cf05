using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The follow camera: after its start animation it follows the hero with a critically damped offset,
/// lowers itself (less than the hero) when the hero runs under bridges and on the lower level, and can
/// be parked at a fixed shot for a while.
/// </summary>
public sealed class CameraController : GameBehaviour
{
    const string RunState = "CameraMenuRun";

    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    /// <summary>Follow offset during a run; also the camera's absolute pose before the run.</summary>
    public Vector3 originPoint, originAngle;
    public Vector3 originDeltaPoint;
    public Vector3 deltaPoint, deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint, velocityRotate;
    public GameObject? objectFollow;
    public float heightBasic = -1.0f;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15.0f;
    public bool allowFollow = true;

    protected override void Start()
    {
        allowFollow = true;
        originTimeFollow = timeFollow;
    }

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Back to the menu pose; following starts again once the start animation has run.</summary>
    public void CallStart()
    {
        CancelInvoke();
        deltaPoint = Vector3.Zero;
        deltaAngle = Vector3.Zero;
        allowFollow = true;
        // The menu pose holds until the start animation reaches its run state again.
        mesStartFollow = false;
        velocityPoint = velocityRotate = Vector3.Zero;
        if (GetComponent<Animator>() is { } animator) animator.Enabled = true;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    /// <summary>Polls until the start animation is in its run state, then follows the hero.</summary>
    public void CheckDoneAnimation()
    {
        var animator = GetComponent<Animator>();
        if (animator != null && animator.Enabled && !animator.IsInState(RunState))
        {
            Invoke(nameof(CheckDoneAnimation), 0.1f);
            return;
        }
        objectFollow = Modules.mainCharacter;
        if (animator != null) animator.Enabled = false;
        deltaPoint = originDeltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }

    public void ResetTimeFollow() => timeFollow = originTimeFollow;

    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;

    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;

    public void SetObjectFollow(GameObject? value) => objectFollow = value;

    public void ResetPointAngle()
    {
        Transform.Position = originPoint;
        Transform.EulerAngles = originAngle;
    }

    /// <summary>A fixed shot: the camera stays at a pose for <paramref name="timeStay"/> seconds, then follows with <paramref name="newTimeFollow"/>.</summary>
    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        Transform.Position = newPoint;
        Transform.EulerAngles = newAngle;
        Invoke(nameof(StartAllowFollow), timeStay);
    }

    public void StartAllowFollow() => allowFollow = true;

    /// <summary>Lowers the pitch (rotation about x) by <paramref name="degrees"/>, to no less than level.</summary>
    public void LowerPitch(float degrees)
    {
        var e = Transform.EulerAngles;
        float pitch = (e.X > 180f ? e.X - 360f : e.X) - degrees;
        if (pitch <= 0f) pitch = 0f;
        Transform.EulerAngles = new Vector3(pitch, e.Y, e.Z);
    }

    protected override void LateUpdate()
    {
        Follow();
        CountHeroInView();
    }

    void Follow()
    {
        if (!mesStartFollow || !allowFollow || objectFollow == null || objectFollow.IsDestroyed) return;
        var target = objectFollow.Transform;
        var targetPos = target.Position;
        var offset = deltaPoint;
        offset.Y = AdaptedHeight(targetPos.Y);
        float dt = Time.DeltaTime;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, targetPos + offset, ref velocityPoint, timeFollow, dt);

        var goal = target.EulerAngles + deltaAngle;
        var now = Transform.EulerAngles;
        // Damped along the short way round, so a wrap at 0/360 never spins the camera.
        now = goal + new Vector3(WrapAngle(now.X - goal.X), WrapAngle(now.Y - goal.Y), WrapAngle(now.Z - goal.Z));
        Transform.EulerAngles = MathUtil.SmoothDamp(now, goal, ref velocityRotate, timeFollow, dt);
        KeepHeroInView();
    }

    /// <summary>Share of the picture kept clear at each edge when the hero is held in view.</summary>
    public const float ViewMargin = 0.05f;

    // The damped follow lags: a slow follow after a jump, a drop from a roof or from the sky, a lane change,
    // a fly-over shot following a gate. Whatever it is doing, the camera slides just enough to keep the
    // hero's feet and head in the picture.
    void KeepHeroInView()
    {
        var hero = ShownHero();
        var camera = GetComponent<Camera>();
        if (camera == null || hero == null) return;
        Transform.Position += HeroFraming.Shift(camera, hero, ViewMargin);
        if (HeroFraming.InView(camera, hero)) return;
        // Put back far from the camera (a revival after a fall): a cut to the follow pose.
        Transform.Position = hero.Transform.Position + deltaPoint;
        velocityPoint = Vector3.Zero;
        Transform.Position += HeroFraming.Shift(camera, hero, ViewMargin);
    }

    // A frame of play showing the hero, drawn with the hero outside the picture, is counted.
    void CountHeroInView()
    {
        if (!mesStartFollow || Modules.statusGame != StatusGame.play) return;
        var hero = ShownHero();
        var camera = GetComponent<Camera>();
        if (camera != null && hero != null && !HeroFraming.InView(camera, hero)) RunStats.HeroLeftView();
    }

    /// <summary>The hero, unless it is missing or hidden behind the bonus-road cover.</summary>
    GameObject? ShownHero()
    {
        var hero = Modules.mainCharacter;
        if (hero == null || hero.IsDestroyed || !hero.ActiveInHierarchy) return null;
        return hero.GetComponent<HeroController>()?.hideMeshBonus == true ? null : hero;
    }

    /// <summary>The height offset: under a ceiling the camera rises less than the hero does.</summary>
    float AdaptedHeight(float heroY)
    {
        float dy = deltaPoint.Y;
        if (Modules.useJumper || Modules.useRocket || Modules.useCable || Modules.statusGame == StatusGame.flyScene) return dy;
        if (Modules.allowUseHoverbike) return dy;
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero != null && hero.hideMeshBonus) return dy;
        float baseHeight = heroY < heightBasic ? heightUnder : heightBasic;
        if (heroY < baseHeight + heightMaxAllow) dy = deltaPoint.Y - (heroY - baseHeight) / numConver;
        return dy;
    }

    static float WrapAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        return a;
    }
}

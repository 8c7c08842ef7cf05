using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The hero: carried by every character template. The clone in <c>Modules.mainCharacter</c> plays;
/// other clones are display copies. The hero never travels forward (the track comes to it): it moves
/// sideways between three lanes, up in jumps and down in rolls, by code and by its physics body.
/// The class is split by concern: lanes, jumps and rolls, clips, contacts, pickups and power-ups.
/// </summary>
public sealed partial class HeroController : GameBehaviour
{
    // Character configuration, set per template.
    public string idHero = "001";
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero;
    /// <summary>Badge shown with the character on the character page (new, on sale), or none.</summary>
    public Platform.UI.Sprite? iconSale;
    public List<GameObject> listObjectHide = new();
    public GameObject? modelIdelStun, modelIdelWin, modelIdelLose;
    public ClipPlayer? aniHero;
    public float numSpeedAni = 3.0f;
    public float numSpeedAct = 2.0f;
    public GameObject? pointCheckRay;
    public GameObject? pointShowHero;
    public float moveLeftRight = 5.0f;
    public float speedMoveLeftRight = 1.0f;
    public float speedMoveBack = 1.0f;
    public float jumpNormalHeight = 5.0f, speedJumpNormal = 1.0f;
    public float jumpPowerHeight = 7.0f, speedJumpPower = 1.0f;
    public float jumpRocketHeight = 20.0f, speedJumpRocket = 1.0f;
    public float jumpJumperHeight = 20.0f, speedJumpJumper = 1.0f;
    public float jumpCableHeight = 20.0f, speedJumpCable = 1.0f;
    public float jumpBonusHeight = 10.0f, speedJumpBonus = 1.0f;
    public float balloonHeight = 100.0f, speedBalloonFly = 1.0f;
    public GameObject? mySkis;
    public GameObject? myCollider;
    /// <summary>Downward acceleration of the hero's body, whatever the world's gravity is.</summary>
    public float gravityHero = HeroTuning.Gravity;
    public StatusHero statusHero = StatusHero.run;
    public bool hideMeshBonus;

    /// <summary>Family of the clip last started.</summary>
    public TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    /// <summary>Running mode (runNormal..runJumper): selects the side, jump, roll and fall clips.</summary>
    public TypeAniRun typeAniRun = TypeAniRun.runNormal;

    // Movement state.
    float originScaleY = 1.0f, originScaleX = 1.0f, originPointY = 0.5f;
    int onlyShowMenu;
    int numberLaneOld, numberLaneNew;
    int addMoreMove;
    bool isDown;
    bool mesStartMove, doneMoveLeftRight = true, stopMoveLeftRight;
    float speedMove = 1.0f;
    int sightCheckMove = 1;
    bool mesStartJump, doneJumpHero = true;
    bool checkFalling;
    /// <summary>Height of the last landing: where a revival looks down for the ground from.</summary>
    float heightStood;
    float speedJump = 1.0f;
    float timeLerpJump = 100.0f;
    float maxHeightJump = 100.0f;
    float timeBeginJump;
    float timeFallJumper = 2.0f, countTimeFallJumper;
    float timeFallPower = 0.3f, countTimeFallPower;
    float timeFallNormal = 0.3f, countTimeFallNormal;
    bool overBonusRoad;
    bool mesStartBack, doneBackHero = true;
    float speedBack = 1.0f;
    int sightCheckBack = 1;
    int handleJumpSkisWall;
    Vector3 oldPointBefore;

    Rigidbody? body;
    CameraController? cameraController;
    EnemyController? enemyController;

    /// <summary>Lane index now: −1 left, 0 centre, +1 right.</summary>
    public int NumberLane => numberLaneOld;
    public bool IsRolling => isDown;
    /// <summary>A lane change, rise or recoil is running.</summary>
    public bool IsMoving => mesStartMove || mesStartJump || mesStartBack;

    // Taken on creation, so a run started before the first frame already drives the body.
    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        // The hero never travels along the track: a push-out by a scrolling barrier or train must not carry it along.
        if (body != null) body.FreezePositionZ = true;
    }

    protected override void Start()
    {
        if (myCollider != null)
        {
            originScaleY = myCollider.Transform.LocalScale.Y;
            originScaleX = myCollider.Transform.LocalScale.X;
            originPointY = myCollider.Transform.LocalPosition.Y;
        }
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        // The hero is the only dynamic body: its own gravity makes the jump arc, the world's is made up for.
        if (!body.UseGravity || body.IsKinematic || body.IsSleeping) return;
        float extra = World.Physics.Gravity.Y + gravityHero;
        if (extra != 0f) body.AddForce(new Vector3(0f, -extra, 0f), ForceMode.Acceleration);
    }

    protected override void Update()
    {
        if (onlyShowMenu > 0 || Modules.statusGame == StatusGame.stop) return;
        ReturnRunBasic();
        RunMoveHero();
        RunJumpHero();
        RunBackHero();
        RunFlyBalloon();
        if (body != null && body.IsSleeping) body.WakeUp();
        if (Modules.statusGame != StatusGame.play) return;
        Session.Existing<ApiManager>()?.CountRunTime(Time.DeltaTime);

        var p = Transform.Position;
        if (Modules.useBonus && p.Y < -5f)
        {
            SetDownBonusRoad(0);
        }
        else if (p.Y < -50f || p.X > 10f || p.X < -10f)
        {
            Modules.startViewOnline = false;
            Modules.statusGame = StatusGame.over;
            RunStats.FellOff();
            Modules.HandleGameOver();
        }
    }

    /// <summary>Run start and revival: back to the centre lane, running, with the chaser's timers anew.</summary>
    public void ReStart()
    {
        if (onlyShowMenu > 0) return;
        Camera?.ResetTimeFollow();
        ResetStatus();
        ResetDown(false, false);
        numberLaneOld = numberLaneNew = 0;
        handleJumpSkisWall = 0;
        addMoreMove = 0;
        var p = Transform.Position;
        Transform.Position = new Vector3(0f, p.Y, 0f);
        oldPointBefore = Transform.Position;
        overBonusRoad = false;
        checkFalling = false;
        // A crash can leave the body without gravity (a recoil cut short); the revived hero must fall again.
        SetRigibodyNormal();
        // The crash cancels the pending ramp reset; without this a revived hero would never ride a ramp again.
        ResetRamp();
        AddForceHero(7.0f);
        statusHero = StatusHero.run;
        typeAniRun = TypeAniRun.runNormal;
        StartRunClip();
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    /// <summary>0: playable hero before a run; 1: display copy without body and volume; 2: also without shadow.</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue <= 0) return;
        if (GetComponent<Rigidbody>() is { } rb) World.Destroy(rb);
        body = null;
        if (myCollider != null) { World.Destroy(myCollider); myCollider = null; }
        if (indexValue > 1 && GetComponent<ShadowFixed>() is { } shadow)
        {
            shadow.RemoveShadow();
            World.Destroy(shadow);
        }
    }

    public Vector3 GetOldPoint() => oldPointBefore;

    void ResetStatus()
    {
        mesStartMove = mesStartJump = mesStartBack = false;
        doneMoveLeftRight = doneJumpHero = doneBackHero = true;
    }

    // Body operations.

    void SetRigibodyNormal()
    {
        if (body == null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Interpolate = true;
    }

    void RemoveForceHero(bool sleep)
    {
        if (body == null) return;
        // Bodies here never turn: the linear velocity is all there is to stop.
        body.Velocity = Vector3.Zero;
        if (sleep) body.Sleep();
    }

    void AddForceHero(float value)
    {
        if (body == null) return;
        RemoveForceHero(false);
        body.AddForce(new Vector3(0f, -value * Modules.speedGame * numSpeedAct, 0f), ForceMode.VelocityChange);
        body.WakeUp();
    }

    void SetBodyFree(bool gravity, bool interpolate)
    {
        if (body == null) return;
        body.IsKinematic = false;
        body.UseGravity = gravity;
        body.Interpolate = interpolate;
    }

    void SetKinematic(bool value)
    {
        if (body != null) body.IsKinematic = value;
    }

    /// <summary>If a speed-up or slow-down of a stumble is below normal, the track gets its normal speed back.</summary>
    void RemoveSpeedSlow()
    {
        if (Modules.speedAddMoreUse < 1.0f) Modules.speedAddMoreUse = 1.0f;
    }

    bool Flying => Modules.useJumper || Modules.useRocket || Modules.useCable;

    CameraController? Camera
    {
        get
        {
            if (cameraController == null || cameraController.IsDestroyed)
                cameraController = GameObject.World?.FindObjectOfType<CameraController>();
            return cameraController;
        }
    }

    EnemyController? Enemy
    {
        get
        {
            if (enemyController == null || enemyController.IsDestroyed)
                enemyController = GameObject.World?.FindObjectOfType<EnemyController>();
            return enemyController;
        }
    }

    void PlayAudio(AudioClip clip) => Modules.PlayAudioClipFree(clip, false);
}

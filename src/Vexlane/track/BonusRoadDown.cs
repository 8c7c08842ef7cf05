using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// A bonus-road platform that sags under the hero: a first dip, a recovery, a short random pause, then
/// the final drop, during which it no longer counts as ground. Runs once per enabling.
/// </summary>
public sealed class BonusRoadDown : GameBehaviour
{
    /// <summary>The object moved (the platform).</summary>
    public GameObject parentTran;
    /// <summary>Range of the random pause before the final drop, seconds.</summary>
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f, speedDownStart = 16f;
    public float timeDownEnd = 0.4f, speedDownEnd = 8f;
    public float timeDownTrap = 2f, speedDownTrap = 70f;
    /// <summary>Percent chance that a landing starts the sequence.</summary>
    public int percentPlay = 100;
    public bool statusRun;
    public float runStart, runEnd, runTrap;
    public bool startRunStart, startRunEnd, startRunTrap;

    /// <summary>True while the final drop runs: the hero's ground check then lets the hero fall.</summary>
    public bool GetStatusTrap() => startRunTrap;

    /// <summary>Starts the final drop (a delayed call by name).</summary>
    public void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    protected override void OnEnable()
    {
        statusRun = false;
        CancelInvoke(nameof(StartTrap));
        startRunStart = startRunEnd = startRunTrap = false;
        runStart = runEnd = runTrap = 0f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (statusRun || collision.GameObject.Layer != Layers.NameToLayer("RNX-Hero")) return;
        if (GameRandom.Range(0, 100) >= percentPlay) return;
        runStart = 0f;
        statusRun = true;
        startRunStart = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (startRunStart)
        {
            if (runStart < timeDownStart)
            {
                Move(-speedDownStart * dt);
                runStart += dt;
                return;
            }
            startRunStart = false;
            startRunEnd = true;
            runEnd = 0f;
        }
        else if (startRunEnd)
        {
            if (runEnd < timeDownEnd)
            {
                Move(speedDownEnd * dt);
                runEnd += dt;
                return;
            }
            startRunEnd = false;
            Invoke(nameof(StartTrap), GameRandom.Range(timeFall.X, timeFall.Y));
        }
        else if (startRunTrap)
        {
            if (runTrap < timeDownTrap)
            {
                Move(-speedDownTrap * dt);
                runTrap += dt;
                return;
            }
            startRunTrap = false;
        }
    }

    void Move(float dy)
    {
        if (parentTran == null) return;
        var t = parentTran.Transform;
        t.Position += new Vector3(0f, dy, 0f);
    }
}

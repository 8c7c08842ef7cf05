using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Streaks rushing past the camera during flights, round the edges of the view, with the emitter on the same
/// object blowing motes along. The emitter is the switch (the game plays and stops it): while it emits, each
/// streak that has flown past starts again far ahead; once stopped, the streaks in flight finish and hide.
/// </summary>
public sealed class SpeedLines : GameBehaviour
{
    /// <summary>The streaks, children in the camera's space.</summary>
    public List<Transform> lines = new();
    /// <summary>Units per second towards the camera.</summary>
    public float speed = 70f;
    /// <summary>Streaks start this far ahead and go once this close.</summary>
    public float farthest = 30f, nearest = -2f;
    /// <summary>Distance from the view's axis: kept off the middle of the picture.</summary>
    public float minRadius = 2.6f, maxRadius = 5f;

    ParticleEmitter emitter;
    uint seed = 2463534242u;

    protected override void Awake() => emitter = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        bool on = emitter != null && emitter.IsEmitting;
        float step = speed * Time.DeltaTime;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.GameObject.ActiveSelf)
            {
                // Switched on: the streaks come in at every depth at once, not as one wave.
                if (on) Restart(line, nearest + (farthest - nearest) * Next());
                continue;
            }
            var p = line.LocalPosition;
            p.Z -= step;
            if (p.Z > nearest) line.LocalPosition = p;
            else if (on) Restart(line, farthest);
            else line.GameObject.SetActive(false);
        }
    }

    void Restart(Transform line, float z)
    {
        float angle = Next() * MathF.Tau, r = minRadius + (maxRadius - minRadius) * Next();
        line.LocalPosition = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r * 1.5f, z + Next() * 4f);
        line.GameObject.SetActive(true);
    }

    float Next()
    {
        seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }
}

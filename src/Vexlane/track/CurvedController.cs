using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Bends the world while a run is played: each of the four bend values (horizontal and vertical bend,
/// horizontal and vertical bias) wanders at a random rate, faster with the world speed, between its
/// bounds. The renderer reads them from the world's render settings. The controller's object is the
/// switch: it deactivates itself when it starts with the setting off, the settings dialog turns it on
/// and off, and while it is inactive the world is drawn flat.
/// </summary>
public sealed class CurvedController : GameBehaviour
{
    /// <summary>Range of the rate of each value, per physics step at world speed 1.</summary>
    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);
    public float minXBend = -6f, maxXBend = 6f;
    public float minYBend = -3f, maxYBend = 1.5f;
    public float minXBias = -1.5f, maxXBias = 1.5f;
    public float minYBias = -1f, maxYBias = 1f;

    float xBend, yBend, xBias, yBias;
    float rateXBend, rateYBend, rateXBias, rateYBias;

    protected override void Start()
    {
        if (Modules.curvedWorld == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply(World.RenderSettings.Curve);
    }

    protected override void OnEnable() => World.RenderSettings.Curve.Enabled = Modules.curvedWorld != 0;

    protected override void OnDisable()
    {
        if (GameObject.World != null) GameObject.World.RenderSettings.Curve.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        Walk(ref xBend, ref rateXBend, speedXBend, minXBend, maxXBend);
        Walk(ref yBend, ref rateYBend, speedYBend, minYBend, maxYBend);
        Walk(ref xBias, ref rateXBias, speedXBias, minXBias, maxXBias);
        Walk(ref yBias, ref rateYBias, speedYBias, minYBias, maxYBias);
        Apply(World.RenderSettings.Curve);
    }

    // Without a rate one is drawn; otherwise the value moves on and a crossed bound stops it there.
    void Walk(ref float value, ref float rate, Vector2 range, float min, float max)
    {
        if (rate == 0f)
        {
            rate = GameRandom.Range(range.X, range.Y) * Modules.speedGame;
            return;
        }
        value += rate;
        if (value < min) { value = min; rate = 0f; }
        else if (value > max) { value = max; rate = 0f; }
    }

    void Apply(CurvedWorld curve)
    {
        curve.HorizontalBend = xBend;
        curve.VerticalBend = yBend;
        curve.HorizontalBias = xBias;
        curve.VerticalBias = yBias;
    }
}

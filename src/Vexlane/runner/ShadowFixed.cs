using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A blob shadow laid on the ground under a character.</summary>
public sealed class ShadowFixed : GameBehaviour
{
    public GameObject? fakeShadow;
    public GameObject? pointRaycast;
    /// <summary>Layers the shadow may fall on.</summary>
    public int colliderAllow = Layers.Everything;
    public GameObject? shadowShow;

    protected override void Update()
    {
        var game = Modules.containMainGame;
        var scores = Modules.containHighScore;
        bool scoresShown = scores != null && scores.ActiveInHierarchy;
        if (!scoresShown && (game == null || !game.ActiveInHierarchy)) return;
        if (Modules.statusGame == StatusGame.bonusEffect)
        {
            shadowShow?.SetActive(false);
            return;
        }
        var origin = pointRaycast != null ? pointRaycast.Transform.Position : Transform.Position;
        if (!World.Physics.Raycast(origin, -Vector3.UnitY, 50f, out var hit, colliderAllow))
        {
            shadowShow?.SetActive(false);
            return;
        }
        if (shadowShow == null || shadowShow.IsDestroyed)
        {
            if (fakeShadow == null) return;
            shadowShow = World.Instantiate(fakeShadow, scoresShown ? scores!.Transform : game!.Transform);
        }
        shadowShow.SetActive(true);
        shadowShow.Transform.Position = new Vector3(hit.Point.X, hit.Point.Y + 0.1f, hit.Point.Z);
    }

    public void SetActiveShadow(bool value) => shadowShow?.SetActive(value);

    /// <summary>The shadow goes for good: the character is leaving (its own removal waits for the frame's end).</summary>
    public void RemoveShadow()
    {
        if (shadowShow != null) World.Destroy(shadowShow);
        shadowShow = null;
        // Otherwise this frame's update would lay a new shadow that outlives the character.
        Enabled = false;
    }
}

using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Where the result pages show the player's character: a stage set on the ground in front of the game's
/// camera, turned with the camera's heading only, so the character stands upright facing the player
/// whatever shot the run ended on.
/// </summary>
public static class HeroShowcase
{
    /// <summary>Distance along the camera's view to the stage, and how far below that point the feet stand.</summary>
    public const float Distance = 7f, FeetBelow = 1.1f;

    /// <summary>Puts <paramref name="stage"/> in front of the main camera; false when the scene has no camera.</summary>
    public static bool Place(GameObject stage)
    {
        var camera = Camera.GetMain(stage.World);
        if (camera == null) return false;
        var eye = camera.Transform;
        var forward = eye.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        flat = Vector3.Normalize(flat);
        stage.Transform.Position = eye.Position + forward * Distance - Vector3.UnitY * FeetBelow;
        stage.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        return true;
    }

    /// <summary>The roster's template of the character in use; the first of the roster for a code it lacks, null without a roster.</summary>
    public static GameObject Template(Modules Modules, string code)
    {
        var roster = Modules.listHeroUse;
        foreach (var t in roster)
            if (t?.GetComponent<HeroController>()?.idHero == code) return t;
        return roster.Count > 0 ? roster[0] : null;
    }

    /// <summary>A display copy of <paramref name="template"/> on the stage: no body, no volume; a blob under its feet, as the page has no ground to cast on.</summary>
    public static GameObject Copy(GameObject template, GameObject stage, Vector3 localPoint, Vector3 euler, Vector3 scale)
    {
        var world = stage.World;
        var copy = world.Instantiate(template, stage.Transform);
        copy.Transform.LocalPosition = localPoint;
        copy.Transform.LocalEulerAngles = euler;
        copy.Transform.LocalScale = scale;
        copy.SetActive(true);
        copy.GetComponent<HeroController>()?.SetupShowMenu(2);
        blob ??= ShadowModels.BlobShadow();
        world.Instantiate(blob, copy.Transform).SetActive(true);
        return copy;
    }

    static GameObject blob;

    /// <summary>Removes a copy shown before.</summary>
    public static void Remove(GameObject shown)
    {
        if (shown == null || shown.IsDestroyed) return;
        shown.GetComponent<ShadowFixed>()?.RemoveShadow();
        shown.World.Destroy(shown);
    }

    /// <summary>The chaser stands where the run ended, between the camera and the stage: it waits out of sight.</summary>
    public static void HideChaser(Modules Modules) => Modules.pageMainGame?.createEnemyLeft?.SetActive(false);
}

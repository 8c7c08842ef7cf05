using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// During a balloon ride the fog draws back as the hero rises and the city backdrop fades out, so the
/// new scene below opens up. Enabled by the hero for the ride; <see cref="ResetValue"/> puts both back.
/// </summary>
public sealed class ChangeHeightFog : GameBehaviour
{
    /// <summary>Hero height at which the fog is fully drawn back.</summary>
    public float maxHeight = 50f;
    /// <summary>Fog start and end on the ground.</summary>
    public Vector2 fogOrigin = new(70f, 130f);
    /// <summary>The least fog start and end.</summary>
    public Vector2 fogMinValue = new(0f, 30f);
    /// <summary>The backdrop's material and its colour on the ground.</summary>
    public Material materialBackdrop;
    public Color colorOrigin = Color.White;

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.flyScene || Modules.mainCharacter == null) return;
        float h = Modules.mainCharacter.Transform.Position.Y / maxHeight;
        var settings = World.RenderSettings;
        settings.FogStart = MathF.Max(fogMinValue.X, fogOrigin.X * (1f - h));
        settings.FogEnd = MathF.Max(fogMinValue.Y, fogOrigin.Y * (1f - h));
        if (materialBackdrop != null) materialBackdrop.Color = colorOrigin.WithAlpha(MathF.Max(0f, 1f - h));
    }

    /// <summary>Fog and backdrop as on the ground.</summary>
    public void ResetValue()
    {
        var settings = World.RenderSettings;
        settings.FogStart = fogOrigin.X;
        settings.FogEnd = fogOrigin.Y;
        if (materialBackdrop != null) materialBackdrop.Color = colorOrigin;
    }
}

using System.Runtime.CompilerServices;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Rendering;

/// <summary>Rendering state hung on a world without the world knowing about it.</summary>
public static class WorldRendering
{
    static readonly ConditionalWeakTable<World, RenderScene> Scenes = new();

    internal static RenderScene Scene(World world) => Scenes.GetValue(world, static _ => new RenderScene());

    extension(World world)
    {
        public RenderSettings RenderSettings => Scene(world).Settings;

        /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
        public Camera? MainCamera => Camera.GetMain(world);

        /// <summary>The directional light in use: the enabled one of highest intensity, or null.</summary>
        public Light? Sun => Light.GetSun(world);
    }
}

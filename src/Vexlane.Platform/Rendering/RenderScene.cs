namespace Vexlane.Platform.Rendering;

/// <summary>What one world has to draw: components register while they are active and enabled.</summary>
internal sealed class RenderScene
{
    public readonly RenderSettings Settings = new();
    public readonly SlotList<MeshRenderer> Renderers = new();
    public readonly SlotList<Camera> Cameras = new();
    public readonly SlotList<Light> Lights = new();
    public readonly SlotList<Billboard> Billboards = new();
    public readonly SlotList<ParticleEmitter> Emitters = new();
}

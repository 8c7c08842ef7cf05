namespace Vexlane.Platform.Tests.Rendering;

/// <summary>Tests that open a real window: raylib has one window at a time, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

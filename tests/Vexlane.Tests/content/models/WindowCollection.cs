namespace Vexlane.Tests.Content.Models;

/// <summary>Tests that open a window: raylib has one window per process, so they never run beside other tests.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }

namespace Vexlane.Tests.Content.Models;

/// <summary>
/// Tests of what a process has only one of: the window (raylib has one per process) and the audio device's
/// mute switches. They never run beside other tests; every other test has its own game and runs in parallel.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }

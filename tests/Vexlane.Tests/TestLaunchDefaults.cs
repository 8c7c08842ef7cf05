using System.Runtime.CompilerServices;

namespace Vexlane.Tests;

/// <summary>
/// Launches in the tests run without the embedded server unless a test asks for a backend: a server
/// per launch would only slow the suite. The online tests start the real server themselves.
/// </summary>
static class TestLaunchDefaults
{
    [ModuleInitializer]
    internal static void NoEmbeddedServer() => GameOptions.EmbeddedServerByDefault = false;

    // Tests step their games on pool threads and wait between frames, many at once; the in-process servers
    // and the HTTP clients need threads of their own meanwhile, without the pool's slow growth.
    [ModuleInitializer]
    internal static void ThreadsForServers()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 128), Math.Max(io, 128));
    }
}

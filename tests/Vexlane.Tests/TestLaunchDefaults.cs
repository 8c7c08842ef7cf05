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
}

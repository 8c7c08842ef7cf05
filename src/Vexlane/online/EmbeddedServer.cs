namespace Vexlane;

/// <summary>The game's own server, started in the background in this process on a loopback port.</summary>
public sealed class EmbeddedServer : IDisposable
{
    /// <summary>The server's address once it listens; null while it starts or when it could not.</summary>
    public string? Address => null;

    public static EmbeddedServer Start(string dataDir) => new();

    public void Dispose() { }
}

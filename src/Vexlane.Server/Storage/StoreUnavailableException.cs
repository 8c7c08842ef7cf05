namespace Vexlane.Server.Storage;

/// <summary>The database is locked, full or gone: the request is refused with 503 and nothing was acknowledged.</summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : Exception(message, inner);

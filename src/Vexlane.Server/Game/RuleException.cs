namespace Vexlane.Server.Game;

/// <summary>A request the rules refuse; the endpoint answers its status with the short message.</summary>
public sealed class RuleException(int status, string message) : Exception(message)
{
    public int Status { get; } = status;
}

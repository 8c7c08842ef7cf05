namespace Vexlane;

/// <summary>The backend's answer to register, session and item update.</summary>
public sealed class Data
{
    public string? token;
    public string? success;
    public string? message;
    public User? data;
}

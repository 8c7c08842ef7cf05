using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The save-me box; only the opening the hero triggers so far.</summary>
public sealed class MessageSaveMe : Component
{
    public void StartShowMessage() { }
}

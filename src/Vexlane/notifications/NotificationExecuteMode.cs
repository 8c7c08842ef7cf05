namespace Vexlane;

/// <summary>How exactly the device times a one-shot reminder.</summary>
public enum NotificationExecuteMode
{
    Inexact = 0,
    Exact = 1,
    ExactAndAllowWhileIdle = 2,
}

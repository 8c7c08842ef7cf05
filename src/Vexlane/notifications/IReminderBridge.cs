namespace Vexlane;

/// <summary>The device-side notification bridge's three methods, with their fixed argument lists (times in milliseconds).</summary>
public interface IReminderBridge
{
    void SetNotification(int id, long delayMs, string title, string message, string messageAgain, int sound, int vibrate, int lights,
        string bigIcon, string smallIcon, int colour, int executeMode, string activity);

    void SetRepeatingNotification(int id, long delayMs, string title, string message, string messageAgain, long intervalMs, int sound, int vibrate,
        int lights, string bigIcon, string smallIcon, int colour, string activity);

    void CancelNotification(int id);
}

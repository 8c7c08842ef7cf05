using Vexlane.Platform;

namespace Vexlane;

/// <summary>
/// The bridge to the device's local notifications: each operation calls one method of the
/// device-side bridge class with its fixed argument list. On the desktop that class is
/// <see cref="DesktopReminderBridge"/>, which keeps the pending reminder in the data folder.
/// </summary>
public sealed class LocalNotification
{
    /// <summary>Name of the device-side bridge class (a setting).</summary>
    public string fullClassName = "com.vexlane.notifications.ReminderBridge";
    /// <summary>Class name of the app's host activity, passed along with every scheduling call (a setting).</summary>
    public string mainActivityClassName = "com.vexlane.game.GameActivity";
    /// <summary>The bridge the calls go to; start-up gives the desktop one its data folder.</summary>
    public IReminderBridge bridge;

    public const string SmallIcon = "notify_icon_small";

    public void SendNotification(int id, long delay, string title, string message, Color32 bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "", NotificationExecuteMode executeMode = NotificationExecuteMode.Inexact)
    {
        if (bridge == null) return;
        bridge.SetNotification(id, delay * 1000L, title, message, message, sound ? 1 : 0, vibrate ? 1 : 0, lights ? 1 : 0,
            bigIcon, SmallIcon, ColourInt(bgColor), (int)executeMode, mainActivityClassName);
    }

    public void SendRepeatingNotification(int id, long delay, long timeout, string title, string message, Color32 bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "")
    {
        if (bridge == null) return;
        bridge.SetRepeatingNotification(id, delay * 1000L, title, message, message, timeout * 1000L, sound ? 1 : 0, vibrate ? 1 : 0, lights ? 1 : 0,
            bigIcon, SmallIcon, ColourInt(bgColor), mainActivityClassName);
    }

    public void CancelNotification(int id) => bridge?.CancelNotification(id);

    /// <summary>The colour as the bridge takes it: r × 65536 + g × 256 + b, alpha dropped.</summary>
    public static int ColourInt(Color32 c) => c.R * 65536 + c.G * 256 + c.B;
}

using System.Globalization;
using Vexlane.Platform;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// The desktop's stand-in for the device's notification service. The desktop shows no notifications of
/// its own, so it keeps the one pending reminder (id, due time, repeat interval, title, message) in a
/// file of the data folder, replaces it and cancels it by id, and logs what it did.
/// </summary>
public sealed class DesktopReminderBridge : IReminderBridge
{
    public const string FileName = "reminder.json";
    const string IdKey = "id", DueKey = "due", RepeatKey = "repeatSeconds", TitleKey = "title", MessageKey = "message";

    readonly PreferencesStore file;
    readonly Func<DateTime> now;

    public DesktopReminderBridge(string dataFolder, Func<DateTime> now)
    {
        file = new PreferencesStore(dataFolder, FileName);
        this.now = now;
    }

    /// <summary>The pending reminder, or null when there is none.</summary>
    public PendingReminder Pending
    {
        get
        {
            if (!file.HasKey(IdKey)) return null;
            if (!DateTime.TryParse(file.GetString(DueKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var due)) return null;
            return new PendingReminder(file.GetInt(IdKey), due, file.GetInt(RepeatKey), file.GetString(TitleKey), file.GetString(MessageKey));
        }
    }

    public void SetNotification(int id, long delayMs, string title, string message, string messageAgain, int sound, int vibrate, int lights,
        string bigIcon, string smallIcon, int colour, int executeMode, string activity) => Keep(id, delayMs, 0, title, message);

    public void SetRepeatingNotification(int id, long delayMs, string title, string message, string messageAgain, long intervalMs, int sound, int vibrate,
        int lights, string bigIcon, string smallIcon, int colour, string activity) => Keep(id, delayMs, intervalMs, title, message);

    public void CancelNotification(int id)
    {
        if (!file.HasKey(IdKey) || file.GetInt(IdKey) != id)
        {
            Log.Info($"reminder {id}: nothing pending to cancel");
            return;
        }
        file.DeleteAll();
        Save();
        Log.Info($"reminder {id}: cancelled");
    }

    // One reminder is kept: a new one takes the place of whatever was pending.
    void Keep(int id, long delayMs, long intervalMs, string title, string message)
    {
        var due = now().AddMilliseconds(delayMs);
        int repeat = (int)Math.Clamp(intervalMs / 1000L, 0L, int.MaxValue);
        file.DeleteAll();
        file.SetInt(IdKey, id);
        file.SetString(DueKey, due.ToString("o", CultureInfo.InvariantCulture));
        file.SetInt(RepeatKey, repeat);
        file.SetString(TitleKey, title ?? "");
        file.SetString(MessageKey, message ?? "");
        Save();
        Log.Info(repeat > 0
            ? $"reminder {id}: due {due:yyyy-MM-dd HH:mm:ss}, then every {repeat} s: {title}"
            : $"reminder {id}: due {due:yyyy-MM-dd HH:mm:ss}: {title}");
    }

    // A failed write is logged by the store, which tries again at the next change.
    void Save() => file.Save();
}

/// <summary>The reminder the desktop bridge keeps.</summary>
public sealed record PendingReminder(int Id, DateTime Due, int RepeatSeconds, string Title, string Message);

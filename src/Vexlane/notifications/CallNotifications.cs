using System.Globalization;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The come-back reminder: each time its object starts, the reminder scheduled before is cancelled and a
/// new one is set some days ahead, at a time of day taken from the week table.
/// </summary>
public sealed class CallNotifications : GameBehaviour
{
    public const int ReminderId = 1;
    public static readonly Color32 ReminderColour = new(255, 68, 68, 255);
    public const string BigIcon = "app_icon";

    /// <summary>The week table: position 1 = Monday … position 7 = Sunday.</summary>
    public List<DayOfWeek> dayOfWeek = new();
    /// <summary>Least number of days until the reminder.</summary>
    public int minDate = 4;
    /// <summary>The delay in seconds worked out at start.</summary>
    public int timeDelay = 10;
    public bool loopRemind = true;

    protected override void Start() => Schedule(SaveLoadData.localNow());

    /// <summary>Cancels the pending reminder and schedules the next one from <paramref name="now"/>.</summary>
    public void Schedule(DateTime now)
    {
        LocalNotification.CancelNotification(ReminderId);
        if (Delay(dayOfWeek, minDate, now, out int days) is not int delay) return;
        timeDelay = delay;
        Log.Debug("=====\nRimind after: " + days + " days count down: " + timeDelay + " secs\n======");
        int i = Modules.indexLanguage;
        string title = AllLanguages.notifiTitle[i], message = AllLanguages.notifiContent[i];
        if (loopRemind)
            LocalNotification.SendRepeatingNotification(ReminderId, timeDelay, timeDelay, title, message, ReminderColour, true, true, true, BigIcon);
        else
            LocalNotification.SendNotification(ReminderId, timeDelay, title, message, ReminderColour, true, true, true, BigIcon, NotificationExecuteMode.Inexact);
    }

    /// <summary>
    /// Seconds from <paramref name="now"/> to the reminder, and the days ahead it falls; null when the table
    /// cannot give one (no table, <paramref name="minDate"/> below 1, or a day beyond the table's end).
    /// </summary>
    public static int? Delay(IReadOnlyList<DayOfWeek> table, int minDate, DateTime now, out int days)
    {
        days = 0;
        if (table == null || table.Count == 0 || minDate < 1) return null;
        int d = (int)now.DayOfWeek; // Sunday = 0
        int p = minDate + d;
        if (p > 7) p -= 7;
        if (p < 1 || p > table.Count) return null;
        int e;
        if (table[p - 1].alowRemind)
        {
            e = p - 1;
            if (p == 1) e = 0;
            else
                for (int k = 0; k < p - 1; k++)
                    if (table[k].alowRemind) { e = k; break; }
        }
        else
        {
            e = table.Count - p + 1;
            for (int k = p; k < table.Count; k++)
                if (table[k].alowRemind) { e = k + 1 - p; break; }
        }
        days = minDate + e;
        if (days > table.Count) return null;
        var at = TimeOfDay(table[days - 1].time);
        int s = (at.Hours - now.Hour) * 3600 + (at.Minutes - now.Minute) * 60 + (at.Seconds - now.Second);
        return days * 86400 + s;
    }

    // A time that does not parse counts as midnight.
    static TimeSpan TimeOfDay(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t.TimeOfDay : TimeSpan.Zero;
}

/*
 * Checks the reminder path at three levels: the delay computed from a table of seven weekdays, the
 * pending reminder kept in a data folder, and the numbers handed to the bridge. Week builds the
 * table for the first two. The delay tests call CallNotifications.Delay with a fixed moment, so
 * the machine's clock plays no part. The folder test runs a component over a clock it moves
 * itself, and the last test puts RecordingBridge in place of the desktop bridge to compare calls
 * as text.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Notifications;

public sealed class CallNotificationsTests
{
    /// <summary>
    /// Positions count from 1, so position p lands at index p - 1: blocking 6 and 7 gives the
    /// entries at indexes 5 and 6 a false flag. With nothing blocked, IndexOf returns -1 for each p
    /// and the whole week is open.
    /// </summary>
    static List<DayOfWeek> Week(string time, params int[] blockedPositions)
    {
        var week = new List<DayOfWeek>();
        for (int p = 1; p <= 7; p++) week.Add(new DayOfWeek("day" + p, Array.IndexOf(blockedPositions, p) < 0, time));
        return week;
    }

    // 2024-03-06 is a Wednesday, 2024-03-10 a Sunday, 2024-03-07 a Thursday.
    [Theory]
    [InlineData("2024-03-07 10:00:00", "20:00:00", new int[0], 4, 381600)]
    [InlineData("2024-03-07 21:30:00", "20:00:00", new int[0], 4, 340200)]
    [InlineData("2024-03-06 20:00:00", "20:00:00", new[] { 6, 7 }, 5, 5 * 86400)]
    [InlineData("2024-03-10 20:00:00", "20:00:00", new[] { 1 }, 5, 5 * 86400)]
    [InlineData("2024-03-07 10:00:00", "not a time", new int[0], 4, 4 * 86400 - 36000)]
    public void The_delay_follows_the_week_table(string now, string time, int[] blocked, int days, int delay)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        // The whole days come first, then the time of day shifts them: from 10:00 to 20:00 adds
        // 36000 s to 4 * 86400, giving 381600, while from 21:30 back to 20:00 takes off 5400,
        // giving 340200. An unreadable time counts as midnight, hence the 36000 s subtracted in
        // the last case.
        Assert.Equal(delay, CallNotifications.Delay(Week(time, blocked), 4, at, out int d));
        // The day count leaves the shift out: the 21:30 case reports 4 although 340200 s is less
        // than four full days.
        Assert.Equal(days, d);
    }

    [Fact]
    public void On_a_Wednesday_without_the_weekend_the_time_of_day_comes_from_the_fifth_entry()
    {
        var week = Week("20:00:00", 6, 7);
        // Five days after Wednesday is Monday, the first entry, yet the time is read from index 4.
        // 08:15 is 900 s after 08:00; the 20:00 held by the other entries would add 43200 s
        // instead.
        week[4].time = "08:15:00";
        var wednesday = new DateTime(2024, 3, 6, 8, 0, 0);
        Assert.Equal(5 * 86400 + 15 * 60, CallNotifications.Delay(week, 4, wednesday, out _));
    }

    [Fact]
    public void No_table_a_minimum_below_one_or_a_day_past_the_table_schedules_nothing()
    {
        var now = new DateTime(2024, 3, 7, 10, 0, 0);
        Assert.Null(CallNotifications.Delay(new List<DayOfWeek>(), 4, now, out _));
        Assert.Null(CallNotifications.Delay(Week("20:00:00"), 0, now, out _));
        // Thursday + 4 is Monday, which is blocked; Tuesday … Sunday are blocked too: e = 7 - 1 + 1 = 7, days 11.
        Assert.Null(CallNotifications.Delay(Week("20:00:00", 1, 2, 3, 4, 5, 6, 7), 4, now, out _));
    }

    [Fact]
    public void Two_starts_leave_one_repeating_reminder_in_the_data_folder_and_a_cancel_removes_it()
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        var LocalNotification = progress.LocalNotification;
        progress.Now = new DateTime(2024, 3, 7, 10, 0, 0);
        // The clock goes in as a function, so this bridge follows when progress.Now is moved
        // between the two starts.
        var bridge = new DesktopReminderBridge(progress.Folder, () => progress.Now);
        var kept = LocalNotification.bridge;
        LocalNotification.bridge = bridge;
        try
        {
            var world = progress.World;
            var reminder = world.CreateObject("Reminder").AddComponent<CallNotifications>();
            reminder.dayOfWeek = Week("20:00:00");
            reminder.Schedule(progress.Now);
            progress.Now = progress.Now.AddHours(11.5);
            reminder.Schedule(progress.Now);
            // The second start is at 21:30, so its delay replaces the 381600 s that 10:00 gives.
            Assert.Equal(340200, reminder.timeDelay);

            // A new bridge reads the file the first one wrote: what a relaunch finds.
            var pending = new DesktopReminderBridge(progress.Folder, () => progress.Now).Pending;
            Assert.NotNull(pending);
            Assert.Equal(1, pending.Id);
            // 340200 s is 3 days and 22.5 hours, which puts the reminder on Monday 11 March at
            // 20:00.
            Assert.Equal(progress.Now.AddSeconds(340200), pending.Due);
            Assert.Equal(340200, pending.RepeatSeconds);
            Assert.Equal(AllLanguages.notifiContent[Modules.indexLanguage], pending.Message);
            Assert.Equal(AllLanguages.gameName, pending.Title);

            // Cancelling goes by id: 2 matches nothing and must leave reminder 1 in the file.
            bridge.CancelNotification(2);
            Assert.NotNull(new DesktopReminderBridge(progress.Folder, () => progress.Now).Pending);
            bridge.CancelNotification(1);
            Assert.Null(new DesktopReminderBridge(progress.Folder, () => progress.Now).Pending);
        }
        finally { LocalNotification.bridge = kept; }
    }

    [Fact]
    public void The_bridge_gets_milliseconds_and_the_colour_as_one_number()
    {
        var calls = new RecordingBridge();
        var notifications = new LocalNotification { bridge = calls };
        // Seconds become milliseconds, and the colour packs as red * 65536 + green * 256 + blue:
        // 255, 68, 68 gives 16729156. Alpha doesn't enter the number.
        notifications.SendRepeatingNotification(1, 60, 120, "t", "m", new Color32(255, 68, 68, 255));
        notifications.SendNotification(3, 5, "t", "m", new Color32(1, 2, 3, 0), false, true, false, "app_icon");
        notifications.CancelNotification(3);
        Assert.Equal(new[]
        {
            "repeat 1 60000 120000 1/1/1 16729156",
            "once 3 5000 0/1/0 66051 mode 0",
            "cancel 3",
        }, calls.Lines);
    }

    /// <summary>
    /// Writes down the numeric arguments and drops titles, messages, icons and activity, so a
    /// change to those goes unnoticed here.
    /// </summary>
    sealed class RecordingBridge : IReminderBridge
    {
        public readonly List<string> Lines = new();

        public void SetNotification(int id, long delayMs, string title, string message, string messageAgain, int sound, int vibrate, int lights,
            string bigIcon, string smallIcon, int colour, int executeMode, string activity) =>
            Lines.Add($"once {id} {delayMs} {sound}/{vibrate}/{lights} {colour} mode {executeMode}");

        public void SetRepeatingNotification(int id, long delayMs, string title, string message, string messageAgain, long intervalMs, int sound,
            int vibrate, int lights, string bigIcon, string smallIcon, int colour, string activity) =>
            Lines.Add($"repeat {id} {delayMs} {intervalMs} {sound}/{vibrate}/{lights} {colour}");

        public void CancelNotification(int id) => Lines.Add($"cancel {id}");
    }
}

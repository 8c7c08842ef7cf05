namespace Vexlane;

/// <summary>One day of the reminder's week table (the game's own record, not the platform's weekday).</summary>
public sealed class DayOfWeek
{
    /// <summary>Names the day in the week table, which the schedule reads by position from Monday.</summary>
    public string dayName = "";
    /// <summary>A reminder may fall on this day.</summary>
    public bool alowRemind = true;
    /// <summary>Time of day at which the reminder fires; only its hour, minute and second are used.</summary>
    public string time = "20:00:00";

    public DayOfWeek() { }

    public DayOfWeek(string dayName, bool alowRemind, string time)
    {
        this.dayName = dayName;
        this.alowRemind = alowRemind;
        this.time = time;
    }
}

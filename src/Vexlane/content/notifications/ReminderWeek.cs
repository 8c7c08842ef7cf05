namespace Vexlane;

/// <summary>The come-back reminder's week table: every day allowed; evenings on weekdays, late morning at the weekend.</summary>
public static class ReminderWeek
{
    public static List<DayOfWeek> Build() =>
    [
        new("Monday", true, "19:30:00"), new("Tuesday", true, "19:30:00"), new("Wednesday", true, "19:30:00"),
        new("Thursday", true, "19:30:00"), new("Friday", true, "19:30:00"), new("Saturday", true, "11:00:00"),
        new("Sunday", true, "11:00:00"),
    ];
}

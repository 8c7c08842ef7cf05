using System.Globalization;

namespace Vexlane;

/// <summary>
/// The server missions in the player's language: the server's three missions by their place in its list (days
/// signed in, running time, coins) with the targets it sends, and its own text for any other. Running time is
/// counted in seconds and shown in minutes.
/// </summary>
public static class ServerMissionTexts
{
    public const int RunIndex = 1;

    /// <summary>The mission at <paramref name="index"/> of the server's list, in language <paramref name="language"/>.</summary>
    public static string Describe(int language, int index, Mission mission)
    {
        var template = index switch
        {
            0 => AllLanguages.onlineMissionSignIn[language],
            RunIndex => AllLanguages.onlineMissionRun[language],
            2 => AllLanguages.onlineMissionCoins[language],
            _ => null,
        };
        if (template == null) return mission.description ?? "";
        int target = index == RunIndex ? mission.totalState / 60 : mission.totalState;
        return template.Replace("{0}", Whole(target), StringComparison.Ordinal);
    }

    /// <summary>The progress under the bar: "3/7", or for running time minutes and seconds, "12:05/30:00".</summary>
    public static string Progress(int index, int current, int total) =>
        index == RunIndex ? Clock(current) + "/" + Clock(total) : Whole(current) + "/" + Whole(total);

    static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return Whole(seconds / 60) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}

namespace Vexlane;

/// <summary>How many times each page or dialog was opened in this launch, for the summary line. Changes nothing in the game.</summary>
public static class PageStats
{
    static readonly SortedDictionary<string, int> opened = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, int> Opened => opened;

    public static void Reset() => opened.Clear();

    /// <summary>The page named <paramref name="page"/> ("shop", "heroes", "results", …) was opened.</summary>
    public static void Open(string page) => opened[page] = opened.GetValueOrDefault(page) + 1;
}

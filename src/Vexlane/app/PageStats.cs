namespace Vexlane;

/// <summary>How many times each page or dialog was opened in this launch, for the summary line. Changes nothing in the game.</summary>
public sealed class PageStats
{
    readonly SortedDictionary<string, int> opened = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Opened => opened;

    public void Reset() => opened.Clear();

    /// <summary>The page named <paramref name="page"/> ("shop", "heroes", "results", …) was opened.</summary>
    public void Open(string page) => opened[page] = opened.GetValueOrDefault(page) + 1;
}

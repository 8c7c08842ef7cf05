namespace Vexlane;

// The end of a run, as far as the hero calls it so far.
public static partial class Modules
{
    /// <summary>Ends the run: saves, reports and opens the result pages.</summary>
    public static void HandleGameOver()
    {
    }
}

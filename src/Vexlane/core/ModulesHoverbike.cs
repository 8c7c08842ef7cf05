namespace Vexlane;

// Whether the head start may be used now, as far as the hero's tunnel markers set it so far.
public static partial class Modules
{
    /// <summary>Allows or locks the hoverbike (head start); the buy buttons' lock follows.</summary>
    public static void SetAllowHoverbike(bool valueSet)
    {
        allowUseHoverbike = valueSet;
    }
}

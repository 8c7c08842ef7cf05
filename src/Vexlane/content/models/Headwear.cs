namespace Vexlane;

/// <summary>What a character wears on the head.</summary>
public enum Headwear
{
    None,
    CapBackwards,
    Cap,
    Beanie,
    Headband,
    GuardCap,
}

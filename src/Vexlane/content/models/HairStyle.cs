namespace Vexlane;

/// <summary>Hair shapes of the character rig.</summary>
public enum HairStyle
{
    Short,
    Spiky,
    Ponytail,
    Afro,
    Bob,
    Mohawk,
}

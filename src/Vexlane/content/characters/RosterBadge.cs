namespace Vexlane;

/// <summary>The badge a roster entry wears on the character page.</summary>
public enum RosterBadge
{
    None,
    /// <summary>Newly added to the roster.</summary>
    New,
    /// <summary>Offered for less than its place in the roster would ask.</summary>
    Sale,
}

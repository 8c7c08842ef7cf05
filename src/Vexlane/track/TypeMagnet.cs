namespace Vexlane;

/// <summary>Which worn model a magnet sits on.</summary>
public enum TypeMagnet
{
    /// <summary>The coin magnet: pulls every coin around it.</summary>
    magnet = 0,
    /// <summary>The sneakers: pull the coins the hero jumps over in its lane.</summary>
    sneaker = 1,
    /// <summary>The hoverboard: the same as the sneakers.</summary>
    hoverboard = 2,
}

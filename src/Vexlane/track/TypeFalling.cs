namespace Vexlane;

/// <summary>How the hero falls after a crash.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    backScene = 2,
    policeCatch = 3,
}

namespace Vexlane;

/// <summary>Kind of obstacle as the hero's contact handling reads it.</summary>
public enum TypeBarrier
{
    normal = 0,
    alwaysFall = 1,
    neverFall = 2,
    slowSpeed = 3,
    ramp = 4,
}

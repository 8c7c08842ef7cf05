namespace Vexlane;

/// <summary>Kinds of obstacle, as the hero's contact handling reads them.</summary>
public enum TypeBarrier
{
    /// <summary>Classified by where the contact touches the hero.</summary>
    normal = 0,
    /// <summary>Any hit is a head-on crash unless the part is a left or right wall.</summary>
    alwaysFall = 1,
    /// <summary>A contact in the hero's lane is a landing, never a head-on crash.</summary>
    neverFall = 2,
    /// <summary>A hit only slows the hero and brings the chaser closer.</summary>
    slowSpeed = 3,
    /// <summary>Recognised by its tag; no behaviour of its own.</summary>
    ramp = 4,
}

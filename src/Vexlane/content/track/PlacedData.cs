namespace Vexlane;

/// <summary>
/// One object placed on a chunk. <see cref="z"/> is where it starts, measured from the chunk's near end;
/// it reaches <see cref="PieceCatalog.Depth"/> further. Fields that do not apply to a kind are ignored.
/// </summary>
public sealed class PlacedData
{
    /// <summary>One of the kinds of <see cref="PieceCatalog"/>.</summary>
    public string kind { get; set; } = "";
    /// <summary>−1, 0 or 1: x = −5, 0, +5.</summary>
    public int lane { get; set; }
    public float z { get; set; }
    /// <summary>Trains, buses, walls: length along z (0: the kind's own length).</summary>
    public float length { get; set; }
    /// <summary>Vehicles: comes towards the hero once within range, with horn and lights.</summary>
    public bool moving { get; set; }
    /// <summary>Moving vehicles: movement per physics step per unit of world speed (negative: towards the hero); 0: the kind's own.</summary>
    public float speed { get; set; }
    /// <summary>Percent chance that the object is present at a reset (obstacles and items).</summary>
    public int percent { get; set; } = 100;
    /// <summary>Shown when the object is not present: another placed object on the same spot.</summary>
    public PlacedData? instead { get; set; }
    /// <summary>Coins: "row", "arc" (a jump over a barrier), "roof" (along a train roof), "zigzag".</summary>
    public string pattern { get; set; } = "";
    /// <summary>Coins: how many (0: the pattern's own count).</summary>
    public int count { get; set; }
    /// <summary>Zigzag coins: the lane the row swings to.</summary>
    public int toLane { get; set; }
    /// <summary>Items: one of the item kinds ("key", "magnet", "roadBonus", ...).</summary>
    public string item { get; set; } = "";
}

using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A mystery-box prize model: which prize it is, its texts and the range of its amount.</summary>
public sealed class ItemBonusInformation : GameBehaviour
{
    /// <summary>Entry of the prize text tables (otherNameItemBonus, otherInfoItemBonus).</summary>
    public int indexInfo;
    /// <summary>Lowest and highest amount of the prize.</summary>
    public Vector2 valueItem;
    /// <summary>Chance of this prize in a hundred rolls.</summary>
    public int chance;
}

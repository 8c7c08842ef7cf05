using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>What a hoverboard template carries for the rosters: its code, price and texts.</summary>
public sealed class SkisController : GameBehaviour
{
    public string idSkis = "001";
    /// <summary>Price in coins, a whole number.</summary>
    public float costSkis = 10000f;
    /// <summary>Index of the board's name and description in the localisation tables.</summary>
    public int noteSkis;
    public Sprite? iconSale;
}

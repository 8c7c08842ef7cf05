using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The fitting table of a wearable item template: one row per body code it can be fitted to.</summary>
public sealed class ItemAddHero : GameBehaviour
{
    public List<SetupItemBody> setupItem = new();

    /// <summary>The first row for the body code, or null when the item does not fit that body.</summary>
    public SetupItemBody? RowFor(string codeBody)
    {
        foreach (var row in setupItem)
            if (row != null && row.codeBody == codeBody) return row;
        return null;
    }
}

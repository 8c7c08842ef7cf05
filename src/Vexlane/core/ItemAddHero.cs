using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The fitting table of a wearable item template (a hoverboard or a worn power-up model): one row per body code.</summary>
public sealed class ItemAddHero : Component
{
    public List<SetupItemBody> setupItem = new();

    /// <summary>The first row for the body code, or null.</summary>
    public SetupItemBody Find(string codeBody)
    {
        for (int i = 0; i < setupItem.Count; i++)
            if (setupItem[i].codeBody == codeBody) return setupItem[i];
        return null;
    }
}

using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The worn power-up models as templates the hero is fitted with: the model and its fitting table.</summary>
public static class WornItems
{
    /// <summary>The template of a worn item name ("ShoeLeft", "Magnet", "Rocket", "Cable", "Parasol" …).</summary>
    public static GameObject Build(string wornName)
    {
        var go = WornItemModels.Build(wornName);
        go.AddComponent<ItemAddHero>().setupItem = FittingTables.For(wornName);
        return go;
    }
}

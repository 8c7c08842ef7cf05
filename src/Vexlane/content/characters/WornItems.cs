using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The worn power-up models as templates the hero is fitted with: the model, its fitting table and its coin magnet.</summary>
public static class WornItems
{
    /// <summary>The template of a worn item name ("ShoeLeft", "Magnet", "Rocket", "Cable", "Parasol" …).</summary>
    public static GameObject Build(string wornName)
    {
        var go = WornItemModels.Build(wornName);
        go.AddComponent<ItemAddHero>().setupItem = FittingTables.For(wornName);
        // The coin magnet pulls while worn; the sneakers gather what the hero jumps over (one shoe searches for both).
        if (wornName == HeroController.WornMagnet) go.AddComponent<MagnetController>().typeMagnet = TypeMagnet.magnet;
        else if (wornName == HeroController.WornShoeLeft) go.AddComponent<MagnetController>().typeMagnet = TypeMagnet.sneaker;
        return go;
    }
}

using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Economy;

/// <summary>
/// The game scene's menu with the shop built beside it, the language fonts handed over as the loading
/// scene does. Presses go through the pointer onto the real layout.
/// </summary>
public sealed class ShopStage : GameFixture, IDisposable
{

    public ShopStage()
    {
        PageStats.Reset();
        Page = Game.OpenMainGame();
        Shop = Modules.GetChildGameObject(Page.containShopItem, "MainCamera").GetComponent<PageShopItems>();
        // The opening transition takes no presses.
        Game.Seconds(1.2f);
    }

    public GameWorld Game { get; } = new();
    public override World World => Game.World;
    public PageMainGame Page { get; }
    public PageShopItems Shop { get; }
    public GameObject Root => Page.containShopItem;

    /// <summary>A named object of the shop page.</summary>
    public GameObject Find(string name) => Modules.GetChildGameObject(Root, name) ?? throw new InvalidOperationException($"the shop has no '{name}'");

    /// <summary>The buy button of a row.</summary>
    public GameObject BuyButton(string row) => Modules.GetChildGameObject(Find(row), "ButBuy");

    /// <summary>Presses the menu's shop button and lets the page settle.</summary>
    public void OpenShop()
    {
        Tap(Modules.GetChildGameObject(Page.containUIMenu, "ButShop"));
        Game.Frames(2);
    }

    /// <summary>Presses and releases the pointer on the middle of an object, a frame each.</summary>
    public void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"'{target.Name}' is not on screen");
        Game.Tap(target);
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}

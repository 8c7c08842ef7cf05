using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The shop, as a player spends: upgrades first (the cheapest level the coins on screen reach), then, most
/// visits, a consumable or two from the other tab. A buy that changed no coins (a full stock, the highest
/// level, shown in red) is not pressed again on this visit. A row out of the list's view is brought in with
/// a swipe. Then home, play or the back key.
/// </summary>
public sealed class ShopErrand : PageErrand
{
    public const double ConsumablesChance = 0.7, PlayChance = 0.15, BackKeyChance = 0.3;
    /// <summary>The most purchases on one visit.</summary>
    public const int MostBuys = 4;
    /// <summary>Swipes tried to bring one button into view before giving it up.</summary>
    public const int MostSwipes = 3;

    readonly HashSet<GameObject> refused = new();
    bool upgrades;
    int buysLeft;
    GameObject pressed;
    long coinsBefore;
    int swipes;

    public ShopErrand(Random random, Modules modules) : base(random, modules) { }

    public override string Name => "shop";
    public override GameObject Page => Modules.containShopItem;
    public override string MenuButton => "ButShop";
    public override double Weight => 2.0;

    public override void Begin()
    {
        refused.Clear();
        upgrades = true;
        buysLeft = random.Next(1, MostBuys + 1);
        pressed = null;
    }

    public override void Step(PilotHands hands)
    {
        var shop = PageNavigator.ControllerOf(Page) as PageShopItems;
        if (shop == null || shop.panelBuyItem == null || shop.panelUpgrades == null)
        {
            hands.Back();
            return;
        }
        long coins = ScreenNumber.Read(shop.textCoin) ?? 0;
        if (pressed != null)
        {
            // Did the last press buy? The coins on screen say.
            if (coins == coinsBefore) refused.Add(pressed);
            else buysLeft--;
            pressed = null;
        }
        var list = upgrades ? shop.panelUpgrades : shop.panelBuyItem;
        if (!list.ActiveInHierarchy)
        {
            if (!hands.Click(Page, upgrades ? "TabUpgrades" : "TabBuyItems")) Leave(hands, PlayChance, BackKeyChance);
            return;
        }
        if (buysLeft > 0 && Cheapest(list, coins) is GameObject buy)
        {
            if (!InView(list, buy))
            {
                if (swipes++ < MostSwipes) hands.Add(Below(list, buy) ? ScriptAction.Up : ScriptAction.Down, 0f, 0f);
                else refused.Add(buy);
                return;
            }
            swipes = 0;
            if (hands.Click(buy)) { pressed = buy; coinsBefore = coins; return; }
        }
        if (upgrades && buysLeft > 0 && random.NextDouble() < ConsumablesChance)
        {
            upgrades = false;
            if (hands.Click(Page, "TabBuyItems")) return;
        }
        Leave(hands, PlayChance, BackKeyChance);
    }

    // The usable buy button with the lowest price the coins reach, not refused on this visit.
    GameObject Cheapest(GameObject list, long coins)
    {
        GameObject best = null;
        long bestPrice = long.MaxValue;
        foreach (var row in list.GetComponentsInChildren<ButtonDownItem>())
        {
            var buy = ScreenSpot.FindUsable(row.GameObject, "ButBuy");
            if (buy == null || refused.Contains(buy)) continue;
            if (ScreenNumber.Read(Modules.GetChildGameObject(buy, "Cost")?.GetComponent<Label>()) is not long price) continue;
            if (price > coins || price >= bestPrice) continue;
            best = buy;
            bestPrice = price;
        }
        return best;
    }

    static bool InView(GameObject list, GameObject buy)
    {
        Rect view = RectTransform.Of(list).ScreenRect, b = RectTransform.Of(buy).ScreenRect;
        return b.Center.Y > view.YMin + b.Height * 0.5f && b.Center.Y < view.YMax - b.Height * 0.5f;
    }

    static bool Below(GameObject list, GameObject buy) => RectTransform.Of(buy).ScreenRect.Center.Y < RectTransform.Of(list).ScreenRect.Center.Y;
}

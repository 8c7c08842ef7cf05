using System.Globalization;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The mystery-box page: each waiting box is tapped open, bursts and shows one weighted random prize,
/// which is paid and saved at once, in the same write as the box leaving the owed count; a tap goes on to
/// the next box or back to the page that opened this one. A box sold in the shop has its prize drawn and
/// paid with the payment (<see cref="SellBox"/>): this page only reveals it, so closing the game first
/// loses nothing.
/// </summary>
public sealed class PageOpenMysteryBox : GameBehaviour, IPage
{
    /// <summary>The page to go back to after the results of a run, and after a box bought in the shop.</summary>
    public const string NextShop = "ShopItems";
    /// <summary>The page to go back to after boxes still owed from an earlier launch: the menu.</summary>
    public const string NextMenu = "MainGame";
    /// <summary>Seconds from the opening tap until taps count again; outlasts the prize's delay.</summary>
    public const float TapLock = 1f, BoxBurst = 0.4f, BurstSeconds = 1f;

    /// <summary>The five prize models, in the order of the prize table.</summary>
    public List<GameObject> listItemBonus = new();
    public GameObject containItemBonus, mysteryBox, effectExplosion, effectAura;
    /// <summary>Where the copies of the box, the glow and the burst go.</summary>
    public GameObject stage;
    public Label textKey, textCoin, textBox, textStatus, textTitleItem, textNoteItem;
    public float timeCreateItem = 0.5f;

    bool openDone, allowTap = true;
    // The prize of a box sold in the shop: drawn and paid already, waiting to be revealed.
    (int position, int amount)? paidPrize;
    GameObject mysteryBoxUse, effectAuraUse, itemBonus;

    /// <summary>The prize of the last box opened: its position in the prize list and the amount drawn.</summary>
    public int LastPrize { get; private set; } = -1;
    public int LastAmount { get; private set; }
    /// <summary>The prize of the box shown is out and a tap goes on.</summary>
    public bool PrizeShown => openDone;

    /// <summary>Opens the page on a box. Callers set <see cref="Modules.nextPageOpenBox"/>, show the page and hide their own first.</summary>
    public void CallStart()
    {
        PageStats.Open("mysteryBox");
        PrepareBox();
    }

    /// <summary>Ready for one box: totals shown, a fresh closed box, no prize.</summary>
    void PrepareBox()
    {
        CancelInvoke();
        openDone = false;
        allowTap = true;
        ShowTotals();
        if (textBox != null) textBox.SetNumber(Modules.totalMysteryBox);
        var parent = stage != null ? stage.Transform : Transform;
        if (mysteryBoxUse != null && !mysteryBoxUse.IsDestroyed) World.Destroy(mysteryBoxUse);
        mysteryBoxUse = mysteryBox != null ? Copy(mysteryBox, parent) : null;
        if (effectAuraUse != null && !effectAuraUse.IsDestroyed) World.Destroy(effectAuraUse);
        effectAuraUse = effectAura != null ? Copy(effectAura, parent) : null;
        // The glow stays behind the box.
        effectAuraUse?.Transform.SetSiblingIndex(0);
        if (itemBonus != null && !itemBonus.IsDestroyed) World.Destroy(itemBonus);
        itemBonus = null;
        textTitleItem?.GameObject.SetActive(false);
        textNoteItem?.GameObject.SetActive(false);
        int i = Modules.indexLanguage;
        LocalisedLabel.Set(textStatus, LanguageFonts.FontA(i), AllLanguages.otherTapOpen[i]);
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) TapScene();
    }

    /// <summary>The page's tap (and the back key): opens the box, or goes on once its prize is out.</summary>
    public void TapScene()
    {
        if (!allowTap) return;
        if (!openDone)
        {
            allowTap = false;
            Modules.PlayAudioClipFree(Modules.audioOpenBox, false);
            if (mysteryBoxUse != null)
            {
                mysteryBoxUse.GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
                World.Destroy(mysteryBoxUse, BoxBurst);
            }
            if (effectExplosion != null) World.Destroy(Copy(effectExplosion, stage != null ? stage.Transform : Transform), BurstSeconds);
            Invoke(nameof(CreateItemBonus), timeCreateItem);
            Invoke(nameof(AllowClickTap), TapLock);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (Modules.totalMysteryBox >= 1)
        {
            PrepareBox();
            return;
        }
        Leave();
    }

    public void AllowClickTap() => allowTap = true;

    /// <summary>The prize: drawn from the table, shown, paid and saved.</summary>
    public void CreateItemBonus()
    {
        if (effectAuraUse != null)
        {
            var glow = effectAuraUse.GetComponent<Animator>();
            glow?.ResetTrigger(OpenCloseController.OpenTrigger);
            glow?.SetTrigger(OpenCloseController.OpenTrigger);
        }
        int position, amount;
        if (paidPrize is { } paid)
        {
            (position, amount) = paid;
            paidPrize = null;
        }
        else
        {
            (position, amount) = Draw();
            if (position < 0) return;
            // The prize and the box leaving the owed count are one write.
            using (SaveLoadData.Together())
            {
                MysteryPrize.Pay(Modules, position, amount);
                Modules.totalMysteryBox = Math.Max(0, Modules.totalMysteryBox - 1);
                MysteryBoxOwed.Save(SaveLoadData, Modules.totalMysteryBox);
            }
        }
        if (position < 0 || position >= listItemBonus.Count) return;
        var model = listItemBonus[position];
        if (containItemBonus != null)
        {
            itemBonus = World.Instantiate(model, containItemBonus.Transform);
            itemBonus.Transform.LocalPosition = Vector3.Zero;
            itemBonus.Transform.LocalRotation = Quaternion.Identity;
            itemBonus.SetActive(true);
            containItemBonus.GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
        }
        var info = model.GetComponent<ItemBonusInformation>();
        LastPrize = position;
        LastAmount = amount;
        ShowTotals();

        int i = Modules.indexLanguage;
        textTitleItem?.GameObject.SetActive(true);
        LocalisedLabel.Set(textTitleItem, LanguageFonts.FontA(i),
            amount.ToString(CultureInfo.InvariantCulture) + MysteryPrize.Suffix(position) + " " + AllLanguages.otherNameItemBonus[info.indexInfo][i]);
        textNoteItem?.GameObject.SetActive(true);
        LocalisedLabel.Set(textNoteItem, LanguageFonts.FontB(i), AllLanguages.otherInfoItemBonus[info.indexInfo][i]);
        if (textStatus != null) textStatus.Text = AllLanguages.otherTapContinue[i];
        openDone = true;
    }

    /// <summary>
    /// A box bought for <paramref name="price"/> coins: the payment and the prize, drawn now, are saved in
    /// one write; the page then opens on the box and only reveals the prize.
    /// </summary>
    public void SellBox(int price)
    {
        var (position, amount) = Draw();
        using (SaveLoadData.Together())
        {
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            if (position >= 0) MysteryPrize.Pay(Modules, position, amount);
        }
        paidPrize = position >= 0 ? (position, amount) : null;
    }

    /// <summary>A prize position from the table and its amount (coins in whole hundreds); position -1 without prizes.</summary>
    (int position, int amount) Draw()
    {
        int position = MysteryPrize.PositionOf(GameRandom.Range(0, 100), Chances());
        if (position < 0 || position >= listItemBonus.Count) return (-1, 0);
        var info = listItemBonus[position].GetComponent<ItemBonusInformation>();
        int amount = MathUtil.RoundToInt(GameRandom.Range(info.valueItem.X, info.valueItem.Y));
        if (position == MysteryPrize.Coins) amount = MysteryPrize.RoundCoins(amount);
        return (position, amount);
    }

    // Back where the page was opened from: the results of the run, the shop that sold the box, or the menu.
    void Leave()
    {
        var next = Modules.nextPageOpenBox == NextShop && Modules.containShopItem != null ? Modules.containShopItem
            : Modules.nextPageOpenBox == NextMenu ? null : Modules.containAchievement;
        var own = GameObject.Transform.Parent?.GameObject ?? GameObject;
        if (next == null)
        {
            own.SetActive(false);
            Modules.containMainGame?.SetActive(true);
            Modules.pageMainGame?.ResetGame();
            return;
        }
        next.SetActive(true);
        own.SetActive(false);
        Modules.GetChildGameObject(next, "MainCamera")?.SendMessage("CallStart");
    }

    // A sold box's prize is paid already; the totals give it away only once the box is open.
    void ShowTotals()
    {
        var (position, amount) = paidPrize ?? (-1, 0);
        textKey?.SetNumber(Modules.totalKey - (position == MysteryPrize.Keys ? amount : 0));
        textCoin?.SetNumber(Modules.totalCoin - (position == MysteryPrize.Coins ? amount : 0));
    }

    int[] Chances()
    {
        var chances = new int[listItemBonus.Count];
        for (int k = 0; k < chances.Length; k++) chances[k] = listItemBonus[k].GetComponent<ItemBonusInformation>()?.chance ?? 0;
        return chances;
    }

    GameObject Copy(GameObject template, Transform parent)
    {
        var copy = World.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }
}

/*
 * Lays out the shop once per language and collects each text that needs more room than its label's
 * rectangle. The test fills in large totals, then runs Check four times: on the item tab, on that
 * tab with refusal messages, on the upgrades tab, and there again with messages. Misfits gather in
 * one list and are asserted at the end, so a failure names all the texts found for that language.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Economy;

/// <summary>Every text of the shop fits its box in every language, on both tabs and with the refusals shown.</summary>
public sealed class ShopFitTests : IDisposable
{
    readonly ShopStage stage = new();
    Modules Modules => stage.Modules;

    public void Dispose() => stage.Dispose();

    public static TheoryData<int> Languages()
    {
        // One case per index in listLangShort; the same index selects the messages and
        // Modules.indexLanguage.
        var data = new TheoryData<int>();
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_row_fits_in_the_language(int language)
    {
        // The longest numbers the page can show.
        Modules.totalCoin = 99999999;
        Modules.totalKey = 99999;
        Modules.totalScore = 9999999f;
        Modules.totalSkis = 9999;
        Modules.indexLanguage = language;
        stage.OpenShop();
        stage.Game.Seconds(0.5f);
        var misfits = new List<string>();
        Check(misfits, "buy items");

        // The messages are written straight into the labels, so three different ones can be
        // measured together without provoking each refusal by a purchase.
        foreach (var (row, message) in new[] { ("RowHoverboard", AllLanguages.shopNotEnough), ("RowHeadStart", AllLanguages.shopMaxNumber), ("RowScoreBooster", AllLanguages.shopUseRight) })
            Modules.GetChildGameObject(stage.Find(row), "Total").GetComponent<Label>().Text = message[language];
        Check(misfits, "buy items, notes");

        stage.Tap(stage.Find("TabUpgrades"));
        stage.Game.Frames(1);
        Check(misfits, "upgrades");
        foreach (var (code, message) in new[] { (0, AllLanguages.shopNotEnough), (1, AllLanguages.shopMaxLevel) })
        {
            var note = stage.Shop.listUpgrades[code].textNote;
            // The note can be hidden, and Check skips inactive labels, so it must be shown before
            // it is measured.
            note.GameObject.SetActive(true);
            note.Text = message[language];
        }
        Check(misfits, "upgrades, notes");
        Assert.True(misfits.Count == 0, $"{AllLanguages.listLangShort[language]}: " + string.Join("\n", misfits));
    }

    void Check(List<string> misfits, string where)
    {
        int checkedLabels = 0;
        foreach (var label in stage.Root.GetComponentsInChildren<Label>())
        {
            if (!label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            checkedLabels++;
            var box = label.RectTransform.Rect.Size;
            var layout = label.Layout;
            // Half a unit of overrun is tolerated: in a box 100 wide, 100.4 passes and 100.6 is a
            // misfit.
            if (layout.Width > box.X + 0.5f || layout.Height > box.Y + 0.5f)
                misfits.Add($"{where}: '{label.Text}' ({label.GameObject.Name} in {label.Transform.Parent?.GameObject.Name}) needs {layout.Width:0}x{layout.Height:0} in {box.X:0}x{box.Y:0}");
        }
        // Without this floor, a page that failed to open would have no labels to measure and would
        // pass.
        Assert.True(checkedLabels > 20, $"{where}: only {checkedLabels} texts on screen");
    }
}

using System.Globalization;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Keeps the boxes taken in a run saved as owed until the box page opens them, so a game closed before
/// that loses none: each box taken is saved as soon as it is counted, and boxes still owed from an
/// earlier launch are opened on the box page as soon as the menu stands idle. Sits beside the main page.
/// </summary>
public sealed class MysteryBoxOwed : GameBehaviour
{
    /// <summary>Save key of the boxes owed (with its check copy).</summary>
    public const string SaveKey = "SaveMysteryBoxOwed";

    public PageMainGame page;

    int seen = -1;

    /// <summary>The boxes owed as saved; 0 when absent or damaged.</summary>
    public static int Saved(SaveLoadData data) =>
        int.TryParse(data.LoadData(SaveKey, true), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Saves the boxes owed (inside the caller's save scope, if any).</summary>
    public static void Save(SaveLoadData data, int boxes) =>
        data.SaveData(SaveKey, Math.Max(0, boxes).ToString(CultureInfo.InvariantCulture), true);

    protected override void Update()
    {
        if (SaveLoadData.store == null) return;
        int now = Modules.totalMysteryBox;
        if (now != seen)
        {
            seen = now;
            // A box taken is saved at once; fewer boxes are saved only by the page that opened them.
            if (now > Saved(SaveLoadData)) Save(SaveLoadData, now);
        }
        if (now == 0 && MenuIdle() && Saved(SaveLoadData) is > 0 and var owed) OpenOwed(owed);
    }

    bool MenuIdle() =>
        page != null && Modules.statusGame == StatusGame.menu && page.containMainGame != null && page.containMainGame.ActiveInHierarchy
        && page.containUIMenu != null && page.containUIMenu.ActiveInHierarchy && page.CheckNoMessageShow();

    void OpenOwed(int owed)
    {
        if (PageNavigator.ControllerOf(Modules.containOpenBox) == null) return;
        Modules.totalMysteryBox = seen = owed;
        Pages.OpenBoxes(PageOpenMysteryBox.NextMenu, Modules.containMainGame);
    }
}

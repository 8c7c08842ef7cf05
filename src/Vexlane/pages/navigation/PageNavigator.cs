using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// How the game goes from page to page: a page opens in place of the one on screen and its controller
/// starts; closing goes back to the main page; home also ends the run for a new one. The pages after a
/// run come in one order here: the high score on a new best, then the mystery boxes taken, then the results.
/// </summary>
public sealed class PageNavigator : GameBehaviour
{
    /// <summary>The controller of a page's container (on one of its children), or null while it has none.</summary>
    public static IPage ControllerOf(GameObject page) => page?.GetComponentInChildren<IPage>(true);

    /// <summary>Opens <paramref name="page"/> in place of <paramref name="from"/> (the main page unless given) and starts its controller.</summary>
    public void Open(GameObject page, GameObject from = null)
    {
        (from ?? Modules.containMainGame)?.SetActive(false);
        page.SetActive(true);
        ControllerOf(page)?.CallStart();
    }

    /// <summary>Closes a page: the main page shows again.</summary>
    public void Close(GameObject page)
    {
        page?.SetActive(false);
        Modules.containMainGame?.SetActive(true);
    }

    /// <summary>Closes a page for the menu, where a new run is prepared.</summary>
    public void Home(GameObject page)
    {
        Close(page);
        Modules.pageMainGame?.ResetGame();
    }

    /// <summary>The first page after a run: the high score on a new best, else the boxes taken, else the results.</summary>
    public void RunEnded(bool newBest)
    {
        if (newBest) OpenAfterRun(Modules.containHighScore);
        else if (Modules.totalMysteryBox >= 1) OpenBoxes(Modules.NextPageAchievement, null);
        else OpenAfterRun(Modules.containAchievement);
    }

    /// <summary>On from the high-score page: to the boxes taken in the run, or to the results.</summary>
    public void AfterHighScore(GameObject from)
    {
        if (Modules.totalMysteryBox >= 1) OpenBoxes(Modules.NextPageAchievement, from);
        else GoOn(Modules.containAchievement, from);
    }

    /// <summary>On from the mystery-box page: back to the shop that sold the box, or to the results of the run.</summary>
    public void AfterBoxes(GameObject from)
    {
        var shop = Modules.nextPageOpenBox == PageOpenMysteryBox.NextShop ? Modules.containShopItem : null;
        GoOn(shop ?? Modules.containAchievement, from);
    }

    /// <summary>The mystery-box page opens on a box; <paramref name="then"/> names the page it goes on to (<see cref="Modules.nextPageOpenBox"/>).</summary>
    public void OpenBoxes(string then, GameObject from)
    {
        Modules.nextPageOpenBox = then;
        if (from == null) OpenAfterRun(Modules.containOpenBox);
        else GoOn(Modules.containOpenBox, from);
    }

    /// <summary>True while no dialog is shown.</summary>
    public bool NoDialogShown()
    {
        foreach (var root in World.Roots)
            foreach (var box in root.GetComponentsInChildren<DialogBox>(true))
                if (box.GameObject.ActiveSelf) return false;
        return true;
    }

    // A run-end page opens in place of the main page; until the scene has that page, the run goes straight back to the menu.
    void OpenAfterRun(GameObject page)
    {
        if (page != null && ControllerOf(page) != null) Open(page);
        else Modules.pageMainGame?.ResetGame();
    }

    void GoOn(GameObject next, GameObject from)
    {
        if (next == null) Home(from);
        else Open(next, from);
    }
}

using System.Globalization;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Characters;

/// <summary>
/// The real game in the headless host on a prepared progress (a returning player with the given coins and
/// choices), taken to the menu; the character page is reached and worked through its real buttons.
/// </summary>
public sealed class HeroPageStage : GameFixture, IDisposable
{
    readonly string folder;
    readonly string[] options;
    GameLaunch game;

    public HeroPageStage(int coins = 0, string heroes = "001", string boards = "001", string heroInUse = "001", string boardInUse = "001",
        int? heroBought = null, int? boardBought = null, string? server = null)
    {
        options = server != null ? new[] { "--server", server } : Array.Empty<string>();
        folder = Path.Combine(Path.GetTempPath(), "vexlane-heroes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var ints = "\"SaveTotalUseGame\":3,\"SaveVersionCode\":2";
        if (heroBought != null) ints += $",\"herobought\":{heroBought}";
        if (boardBought != null) ints += $",\"skisbought\":{boardBought}";
        File.WriteAllText(Path.Combine(folder, "preferences.json"),
            "{\"ints\":{" + ints + "},\"floats\":{},\"strings\":{\"SaveGameGuide\":\"NO\",\"SaveCoin\":\"" + coins.ToString(CultureInfo.InvariantCulture)
            + "\",\"SaveHeroUnlock\":\"" + heroes + "\",\"SaveSkisUnlock\":\"" + boards + "\",\"SaveBodyHero\":\"" + heroInUse
            + "\",\"SaveSkisHero\":\"" + boardInUse + "\"}}");
        game = Launch();
    }

    public GameLaunch Game => game;
    public override World World => game.App.World;
    public string Folder => folder;
    public PageConstructHero Page => Modules.GetChildGameObject(Modules.containHeroConstruct, "MainCamera").GetComponent<PageConstructHero>();
    public bool PageShown => Modules.containHeroConstruct.ActiveSelf;
    public bool MenuShown => Modules.containMainGame.ActiveSelf;

    GameLaunch Launch()
    {
        var g = new GameLaunch(folder: folder, options: options);
        g.ToMenu();
        // The scene's opening fade takes presses until it has gone.
        g.Host.RunSeconds(1.2f);
        return g;
    }

    /// <summary>Quits and starts the game again on the same progress, back in the menu.</summary>
    public void Relaunch()
    {
        game.Dispose();
        game = Launch();
    }

    /// <summary>The menu's heroes button, pressed; the page settles (its lists build one entry per step).</summary>
    public void OpenPage()
    {
        Tap(Modules.GetChildGameObject(Modules.containMainGame, "ButHero"));
        Steps(0.3f);
    }

    /// <summary>The object of that name on the page (the tab on screen first).</summary>
    public GameObject Find(string name)
    {
        var panel = Page.panelBuySkis.ActiveSelf ? Page.panelBuySkis : Page.panelBuyHero;
        return Modules.GetChildGameObject(panel, name) ?? Modules.GetChildGameObject(Modules.containHeroConstruct, name)
            ?? throw new InvalidOperationException($"no '{name}' on the character page");
    }

    public void Tap(string name) => Tap(Find(name));

    /// <summary>Presses and releases the pointer on the middle of an object, a frame each.</summary>
    public void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"'{target.Name}' is not on screen");
        var at = RectTransform.Of(target).ScreenRect.Center;
        World.Input.SetPointer(at, true);
        game.Host.RunFrames(1);
        World.Input.SetPointer(at, false);
        game.Host.RunFrames(1);
        game.AssertClean();
    }

    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        game.Host.RunFrames(1);
        World.Input.SetKey(key, false);
        game.Host.RunFrames(1);
        game.AssertClean();
    }

    public void Steps(float seconds)
    {
        game.Host.RunSeconds(seconds);
        game.AssertClean();
    }

    public string Stored(string key) => SaveLoadData.LoadData(key, false);

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

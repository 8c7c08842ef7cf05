/*
 * Checks small components that switch other parts of the interface: one ties the terrain pool to
 * the main page, two hide their own objects, and one turns a button on or off with its colours.
 * Each test builds the objects it needs in a fresh GameWorld.
 */
using Vexlane.Platform;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

public sealed class CompanionTests : IDisposable
{
    readonly GameWorld game = new();
    Modules Modules => game.Modules;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_pool_is_shown_only_while_the_main_page_is()
    {
        // The pool is not a child of the page, so it would not follow the page's visibility
        // without CheckActiveMain.
        Modules.poolTerrains = game.World.CreateObject("PoolTerrains");
        var main = game.World.CreateObject("MainGame");
        main.AddComponent<CheckActiveMain>();
        main.SetActive(false);
        Assert.False(Modules.poolTerrains.ActiveSelf);
        main.SetActive(true);
        Assert.True(Modules.poolTerrains.ActiveSelf);
    }

    [Fact]
    public void Messages_and_coin_texts_hide_themselves()
    {
        var message = game.World.CreateObject("Message").AddComponent<DeactiveMessageBox>();
        var coins = game.World.CreateObject("Coins").AddComponent<Cointext>();
        message.DeactiveObject();
        coins.DeactiveObject();
        Assert.False(message.GameObject.ActiveSelf);
        Assert.False(coins.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_status_switches_presses_and_colours(bool on)
    {
        var go = game.World.CreateObject("Pause");
        // The status is never handed this button; it has to find it on its own object.
        var button = go.AddComponent<Button>();
        var status = go.AddComponent<ButtonStatus>();
        status.background = go.AddComponent<Image>();
        status.text = game.World.CreateObject("Text", go.Transform).AddComponent<Label>();
        // Four different colours, so that mixing up on and off, or background and text, fails the
        // test.
        status.colorEnableBG = Color.Green;
        status.colorDisableBG = Color.Red;
        status.colorEnableText = Color.White;
        status.colorDisableText = Color.Black;
        if (on) status.Enable(); else status.Disable();
        Assert.Equal(on, button.Interactable);
        Assert.Equal(on ? Color.Green : Color.Red, status.background.Color);
        Assert.Equal(on ? Color.White : Color.Black, status.text.Color);
    }
}

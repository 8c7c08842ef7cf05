/*
 * Launches the real game, goes through the menu into play and equips an item, then looks at what
 * the worn model does. The theory finds the model under the main character and checks that its
 * MagnetController has the type belonging to the item. The other test runs up to 300 frames with
 * the magnet on and gathers the coins seen moving. Both reach the hero through Wear, after ToMenu
 * and ToPlay.
 */
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.PowerUps;

/// <summary>In the real game the worn magnet, sneakers and hoverboard each carry the coin magnet of their kind.</summary>
public sealed class WornMagnetTests
{
    static void Wear(GameLaunch game, TypeItems kind)
    {
        var Modules = game.Modules;
        // UseSkis takes a board from totalSkis, so the stock is filled first; the other kinds
        // start directly as item effects.
        if (kind == TypeItems.hoverboard)
        {
            Modules.totalSkis = 3;
            game.Hero.UseSkis();
        }
        else game.Hero.RunFunctionItem(kind, 0f, false);
        game.Host.RunFrames(1);
    }

    [Theory]
    [InlineData(TypeItems.magnet, HeroController.WornMagnet, TypeMagnet.magnet)]
    [InlineData(TypeItems.sneaker, HeroController.WornShoeLeft, TypeMagnet.sneaker)]
    [InlineData(TypeItems.hoverboard, HeroController.WornSkis, TypeMagnet.hoverboard)]
    public void The_worn_model_carries_its_magnet(TypeItems kind, string worn, TypeMagnet type)
    {
        using var game = new GameLaunch();
        var Modules = game.Modules;
        game.ToMenu();
        game.ToPlay();
        Wear(game, kind);

        var model = Modules.GetChildGameObject(Modules.mainCharacter, worn);
        Assert.NotNull(model);
        Assert.True(model.ActiveInHierarchy);
        var magnet = model.GetComponent<MagnetController>();
        Assert.NotNull(magnet);
        Assert.Equal(type, magnet.typeMagnet);
        // The shoes search once for both.
        Assert.Null(Modules.GetChildGameObject(Modules.mainCharacter, HeroController.WornShoeRight)?.GetComponent<MagnetController>());
        game.AssertClean();
    }

    [Fact]
    public void With_the_magnet_on_coins_fly_to_the_hero_and_count()
    {
        using var game = new GameLaunch();
        var Modules = game.Modules;
        game.ToMenu();
        game.ToPlay();
        Wear(game, TypeItems.magnet);
        // A coin is pulled over many frames; the set counts it once.
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 300 && Modules.statusGame == StatusGame.play; frame++)
        {
            game.Host.RunFrames(1);
            foreach (var coin in Pulled(game.App.World))
            {
                seen.Add(coin);
            }
        }
        Assert.True(seen.Count >= 5, $"{seen.Count} coins pulled in five seconds with the magnet on");
        Assert.True(Modules.coinPlayer >= 5, $"{Modules.coinPlayer} coins counted");
        game.AssertClean();
    }

    static IEnumerable<GameObject> Pulled(World world)
    {
        // Looks at root objects only, so a coin still parented under a track piece is not counted,
        // even when active.
        foreach (var root in world.Roots)
            if (root.ActiveSelf && root.GetComponent<MoveToMagnet>() != null) yield return root;
    }
}

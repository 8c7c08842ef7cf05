using Vexlane.Tests.Runner;

namespace Vexlane.Tests.Soak;

/// <summary>The soak found a blob shadow left behind by every hero the menu replaced; each character's shadow goes with it.</summary>
public sealed class ShadowLeakTests
{
    [Fact]
    public void A_removed_shadow_is_not_laid_again_before_its_character_is_gone()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        var game = scene.World.CreateObject("MainGame");
        Modules.containMainGame = game;
        var shadow = scene.HeroObject.AddComponent<ShadowFixed>();
        shadow.fakeShadow = scene.World.CreateObject("Blob");
        shadow.fakeShadow.SetActive(false);
        scene.Frames(2);
        Assert.Equal(1, game.Transform.ChildCount);

        // As the menu replaces its hero: the shadow removed, the hero destroyed at the end of the frame.
        shadow.RemoveShadow();
        scene.World.Destroy(scene.HeroObject);
        scene.Frames(3);
        Assert.Equal(0, game.Transform.ChildCount);
    }
}

/*
 * Checks the two-line banner shown by ShowMessageBonusRoad: its texts and colours, how it hides
 * after its run, and how a repeated call restarts it. Each test works on its own PowerUpScene and
 * moves time on with Seconds.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.Animation;
using Vexlane.Platform.UI;
using Vexlane.Tests.PowerUps;

namespace Vexlane.Tests;

public sealed class BonusBannerTests
{
    /// <summary>
    /// The lines sit under the banner's second child: 0 is the bonus line, 1 the road line.
    /// </summary>
    Label Line(Modules Modules, int i) => Modules.panelTextEffectBonus.Transform.GetChild(1).GetChild(i).GameObject.GetComponent<Label>();

    [Fact]
    public void The_banner_shows_both_lines_with_an_orange_gradient_and_hides_after_its_run()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.indexLanguage = 0;
        // Cleared first, so that the 2 checked below can only come from the call.
        Modules.oldTypeMessage = 0;
        Modules.ShowMessageBonusRoad(2);
        var banner = Modules.panelTextEffectBonus;
        Assert.True(banner.ActiveSelf);
        Assert.Equal(AllLanguages.playBonus[0], Line(Modules, 0).Text);
        Assert.Equal(AllLanguages.playRoad[0], Line(Modules, 1).Text);
        Assert.Equal(new Color(1f, 150f / 255f, 0f, 1f), Line(Modules, 0).GradientColor);
        Assert.Equal(Line(Modules, 0).GradientColor, Line(Modules, 1).GradientColor);
        Assert.Equal(2, Modules.oldTypeMessage);
        Assert.True(banner.GetComponent<Animator>().IsInState(Modules.BonusBannerState));
        s.Seconds(BonusBannerLayout.RunSeconds + 0.2f);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void A_banner_already_showing_starts_again()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.ShowMessageBonusRoad(2);
        s.Seconds(1.5f);
        var animator = Modules.panelTextEffectBonus.GetComponent<Animator>();
        Modules.ShowMessageBonusRoad(2);
        Assert.True(animator.NormalizedTime < 0.1f);
        // By the end 3 s have passed since the first call but only 1.5 s since the second, and the
        // hiding must count from the second.
        s.Seconds(1.5f);
        Assert.True(Modules.panelTextEffectBonus.ActiveSelf);
    }
}

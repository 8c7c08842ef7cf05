/*
 * Checks the test for a ceiling above the hero, which sets Modules.allowUseHoverbike while the run
 * is played. Each case writes a known value into the flag, lets 0.6 s pass and looks at what
 * became of it. The last test follows the same flag to the lock image on the head start button.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Tests.Runner;

namespace Vexlane.Tests.PowerUps;

public sealed class CeilingTests
{
    /// <summary>
    /// An empty layer name means open sky, which frees the head start. A box on RNX-Terrain locks
    /// it, and one on Default leaves the flag as it was, hence its two rows.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("", false, true)]
    [InlineData("RNX-Terrain", true, false)]
    [InlineData("Default", true, true)]
    [InlineData("Default", false, false)]
    public void What_is_overhead_locks_or_frees_the_head_start(string ceilingLayer, bool allowedBefore, bool allowedAfter)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        if (ceilingLayer != "")
            s.Scene.AddBox("Bridge", new Vector3(0f, 8f, 0f), new Vector3(30f, 1f, 10f), Layers.NameToLayer(ceilingLayer));
        s.Frames(1);
        Modules.allowUseHoverbike = allowedBefore;
        s.Seconds(0.6f);
        Assert.Equal(allowedAfter, Modules.allowUseHoverbike);
    }

    [Theory]
    [InlineData("guide")]
    [InlineData("bonus")]
    public void The_ceiling_check_is_off_in_the_guide_and_on_the_bonus_road(string when)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        if (when == "guide") Modules.gameGuide = "YES";
        else Modules.useBonus = true;
        // Under open sky a working check would turn this true within 0.6 s, so a flag that stays
        // false shows the check is off.
        Modules.allowUseHoverbike = false;
        s.Seconds(0.6f);
        Assert.False(Modules.allowUseHoverbike);
    }

    [Fact]
    public void The_head_start_button_shows_its_lock_while_the_hoverbike_is_not_allowed()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.totalHeadStart = 2;
        s.Page.CreateButtonItemBuys();
        var button = Modules.containButtonBuy.Transform.GetChild(0).GameObject;
        var lockImage = Modules.GetChildGameObject(button, "IconLock").GetComponent<Platform.UI.Image>();
        // The image follows the flag both ways: locked at first, free under open sky, locked again
        // once a terrain box is overhead.
        Assert.True(lockImage.Enabled);
        s.Seconds(0.6f);
        Assert.True(Modules.allowUseHoverbike);
        Assert.False(lockImage.Enabled);
        s.Scene.AddBox("Bridge", new Vector3(0f, 8f, 0f), new Vector3(30f, 1f, 10f), RunnerScene.TerrainLayer);
        s.Seconds(0.6f);
        Assert.True(lockImage.Enabled);
    }
}

using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

// Power-up entry points that the movement and contact code, the touch input, the item panels and the
// revival call. Only the counting and the flags are here; the effects themselves (worn models, item
// panels, flights, balloon, bonus road, ceiling check) come with the power-up work, which fills these in.
public sealed partial class HeroController
{
    /// <summary>A hoverboard model hidden while flying, shown again when a hoverboard run clip resumes.</summary>
    public GameObject? skisHide;

    /// <summary>What a pickup (or an item bought during the run) does.</summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        switch (codeItem)
        {
            case TypeItems.coin:
                Modules.coinPlayer += 1;
                var text = Modules.coinPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (Modules.textCoinPlay != null) Modules.textCoinPlay.Text = text;
                if (Modules.coinText != null) Modules.coinText.Text = text;
                break;
            case TypeItems.key:
                Modules.totalKey += 1;
                break;
        }
    }

    /// <summary>Double tap: rides a hoverboard from the stock.</summary>
    public void UseSkis()
    {
    }

    /// <summary>Revival: the worn power-up models come off.</summary>
    public void ResetItemUse()
    {
    }

    public void RemoveSkisItem(bool setAni) => Modules.useSkis = false;

    public void RemovePowerItem() => Modules.usePower = false;

    public void RemoveMagnetItem(bool setAni) => Modules.useMagnet = false;

    public void RemoveXPointItem()
    {
        if (!Modules.useXPoint) return;
        Modules.xPointPlayer -= Modules.numberXpoint;
        Modules.useXPoint = false;
    }

    public void RemoveJumperItem(bool setAni) => Modules.useJumper = false;

    public void RemoveRocketItem(bool setAni) => Modules.useRocket = false;

    public void RemoveCableItem(bool setAni) => Modules.useCable = false;

    /// <summary>Leaves the bonus road: 0 fell off, 1 crashed, 2 took the reward box.</summary>
    void SetDownBonusRoad(int typeAni)
    {
    }

    /// <summary>Top of the lift onto the bonus road: the hero waits up there until the road is ready.</summary>
    void HoldBonusRoadTop()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, jumpBonusHeight, 0f);
    }

    void ShowBonusEffectPanel()
    {
        var panel = Modules.panelBGEffectBonus;
        if (panel == null) return;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    void FlyBalloon()
    {
    }

    void RunFlyBalloon()
    {
    }

    void LandBalloon(GameObject ground)
    {
    }

    /// <summary>Repeats every 0.5 s during a run: a ceiling above locks the hoverbike.</summary>
    void CheckCeintBlock()
    {
    }
}

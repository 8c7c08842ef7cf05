namespace Vexlane;

/// <summary>Stand-in until the HUD lands: the bonus-road banner, with only what the track calls.</summary>
public static partial class Modules
{
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        panelTextEffectBonus?.SetActive(true);
        oldTypeMessage = typeMessage;
    }
}

using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;

namespace Vexlane;

/// <summary>
/// The main page's animation: "TriPlay" sends the title away and ends in <see cref="PageMainGame.StartMainGame"/>;
/// "TriReset" brings the menu back, and a while later (the player idling in the menu) offers the rating box.
/// </summary>
public static class PageAnimation
{
    public const string Menu = "Menu", Play = "Play";
    public const float PlaySeconds = 0.6f, RateOfferSeconds = 30f;
    static readonly Vector3 TitleHome = new(0f, -150f, 0f), TitleAway = new(0f, 120f, 0f);

    public static AnimatorController Build()
    {
        var menu = new AnimationClip(Menu)
            .Move("MenuTitle", 0f, TitleAway).Move("MenuTitle", 0.45f, TitleHome)
            .Property("MenuTitle", IAnimatable.Alpha, 0f, 0f).Property("MenuTitle", IAnimatable.Alpha, 0.3f, 1f)
            .Event(RateOfferSeconds, nameof(PageMainGame.ShowRateBox));
        var play = new AnimationClip(Play)
            .Move("MenuTitle", 0f, TitleHome).Move("MenuTitle", PlaySeconds, TitleAway)
            .Property("MenuTitle", IAnimatable.Alpha, 0f, 1f).Property("MenuTitle", IAnimatable.Alpha, PlaySeconds, 0f)
            .Event(PlaySeconds, nameof(PageMainGame.StartMainGame));
        return new AnimatorController()
            .State(Menu, menu).State(Play, play)
            .Trigger(PageMainGame.PlayTrigger, Menu, Play)
            .AnyTrigger(PageMainGame.ResetTrigger, Menu);
    }
}

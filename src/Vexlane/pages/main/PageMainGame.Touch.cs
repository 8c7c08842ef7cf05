using System.Numerics;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>The value of <see cref="oldTap"/> that means "no press remembered".</summary>
    public static readonly Vector2 NoTap = new(-1000f, -1000f);
    /// <summary>Seconds a press is remembered for a double tap.</summary>
    public const float DoubleTapTime = 0.25f;
    /// <summary>Double-tap radius in reference pixels.</summary>
    public const float DoubleTapRadius = 10f;

    // Swipe state: window pixels, origin bottom left; thresholds in reference pixels.
    public Vector2 startPos;
    public Vector2 oldTap = NoTap;
    public float minSwipeDistY = 50f, minSwipeDistX = 50f;
    public float originSwipeDistY = 50f, originSwipeDistX = 50f;
    public bool firstSwipe;
    /// <summary>"left", "right", "up", "down", or "" when no swipe happened since the pointer was released.</summary>
    public string oldSwipe = "";

    /// <summary>The pointer went down on the touch area: a double tap calls a hoverboard; the press may become a swipe.</summary>
    public void InputButtonDown()
    {
        var p = World.Input.PointerPosition;
        float radius = DoubleTapRadius * World.ScreenWidth / Modules.KTCScenes.X;
        if (Vector2.Distance(oldTap, p) <= radius)
        {
            Hero?.UseSkis();
            oldTap = NoTap;
        }
        else
        {
            oldTap = p;
            Invoke(nameof(ResetDoubleTap), DoubleTapTime);
        }
        startPos = p;
        firstSwipe = true;
    }

    /// <summary>The pointer is held: once it has moved past a threshold the press gives its one swipe.</summary>
    public void InputButtonStay()
    {
        if (!firstSwipe) return;
        var q = World.Input.PointerPosition;
        float dx = MathF.Abs(q.X - startPos.X), dy = MathF.Abs(q.Y - startPos.Y);
        string direction;
        if (dx > dy)
        {
            if (dx <= minSwipeDistX * World.ScreenWidth / Modules.KTCScenes.X) return;
            direction = q.X > startPos.X ? "right" : "left";
        }
        else
        {
            if (dy <= minSwipeDistY * World.ScreenHeight / Modules.KTCScenes.Y) return;
            direction = q.Y > startPos.Y ? "up" : "down";
        }
        bool first = oldSwipe == "";
        oldSwipe = direction;
        var hero = Hero;
        if (hero != null)
        {
            if (direction == "right") hero.MoveRight(first);
            else if (direction == "left") hero.MoveLeft(first);
            else if (direction == "up") hero.MoveUp(first);
            else hero.MoveDown(first);
        }
        firstSwipe = false;
    }

    /// <summary>The pointer was released (also every frame while time is stopped).</summary>
    public void InputButtonUp()
    {
        oldSwipe = "";
        firstSwipe = false;
    }

    /// <summary>The hero of the scene, who decides whether a gesture applies now.</summary>
    HeroController Hero => Modules.mainCharacter?.GetComponent<HeroController>();

    /// <summary>Forgets the remembered press.</summary>
    public void ResetDoubleTap() => oldTap = NoTap;
}

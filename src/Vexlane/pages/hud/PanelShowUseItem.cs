using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The item panel of one timed power-up: its bar drains over the power-up's duration, counted in
/// fixed steps, and when it is empty the panel closes and (unless removed silently) ends the effect.
/// Odd slots stack in the right column, even slots in the left; row = slot ÷ 2.
/// </summary>
public sealed class PanelShowUseItem : GameBehaviour
{
    /// <summary>The push that drops a panel onto the stack below it.</summary>
    public static readonly Vector2 DropForce = new(1f, -7000f);
    /// <summary>Seconds between the start of the closing and the removal.</summary>
    public const float CloseSeconds = 0.3f;

    public int numberSlot;
    public TypeItems codeItemNow = TypeItems.coin;
    /// <summary>Duration range (min, max seconds) the duration was drawn from.</summary>
    public Vector2 timeUseItem;
    /// <summary>Duration in fixed steps, and the steps counted so far.</summary>
    public int totalTime, runTimeCool;
    /// <summary>The bar (child "RunTime"): its fill shows the time left.</summary>
    public Image imgProgressBar;
    /// <summary>Whether removing the panel also ends the power-up's effect.</summary>
    public bool handleContent = true;

    bool closing;

    /// <summary>Removed (closing finished or the run is over); it is put away at once, kept for a later power-up.</summary>
    public bool Removed { get; private set; }

    /// <summary>Sets a new or reused panel up for a power-up; it starts counting when it starts.</summary>
    public void Show(int slot, TypeItems code, Vector2 duration)
    {
        numberSlot = slot;
        codeItemNow = code;
        timeUseItem = duration;
        handleContent = true;
        closing = false;
        Removed = false;
        var body = GetComponent<Body2D>();
        if (body != null) body.Velocity = Vector2.Zero;
    }

    /// <summary>Puts the panel away at once (kept for the next power-up); its effect is not ended.</summary>
    public void Release()
    {
        Removed = true;
        ClonePool.Of(World).Release(GameObject);
    }

    protected override void Start()
    {
        GetComponent<Body2D>()?.AddForce(DropForce);
        ResetTime(timeUseItem);
        imgProgressBar = Modules.GetChildGameObject(GameObject, "RunTime")?.GetComponent<Image>();
    }

    /// <summary>Draws a new duration from the range and counts again from the start (a closing panel stays).</summary>
    public void ResetTime(Vector2 range)
    {
        timeUseItem = range;
        int seconds = Platform.Scene.MathUtil.RoundToInt(GameRandom.Range(range.X, range.Y));
        totalTime = Modules.SecondsToTimePerFrame(seconds);
        runTimeCool = 0;
        if (!closing) return;
        // Taken again while closing: the panel lives on and its effect with it.
        closing = false;
        CancelInvoke(nameof(DestroyPanel));
    }

    /// <summary>Ends the power-up early: the panel closes at its next step.</summary>
    public void RemovePanel(bool handleContent)
    {
        this.handleContent = handleContent;
        runTimeCool = totalTime;
    }

    protected override void FixedUpdate()
    {
        if (Removed) return;
        if (Modules.statusGame == StatusGame.over)
        {
            // The revival clears the effects itself.
            Release();
            return;
        }
        if (runTimeCool >= totalTime)
        {
            SetFill(0f);
            if (!closing) SetClosePanel();
            return;
        }
        // Jetpack and hoverbike always count; the others pause in flights and everything that is not plain running.
        if (codeItemNow is TypeItems.jetpack or TypeItems.hoverbike
            || (!Modules.useRocket && !Modules.useJumper && !Modules.useCable && Modules.statusGame == StatusGame.play))
            runTimeCool++;
        SetFill((totalTime - runTimeCool) / (float)totalTime);
    }

    void SetFill(float value)
    {
        if (imgProgressBar != null) imgProgressBar.FillAmount = value;
    }

    public void SetClosePanel()
    {
        closing = true;
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
        Invoke(nameof(DestroyPanel), CloseSeconds);
    }

    public void DestroyPanel()
    {
        if (Removed) return;
        Removed = true;
        if (handleContent) EndEffect();
        var parent = Transform.Parent;
        if (parent != null)
        {
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var other = parent.GetChild(i).GameObject.GetComponent<PanelShowUseItem>();
                if (other == null || other == this || other.Removed) continue;
                if ((other.numberSlot & 1) != (numberSlot & 1) || other.numberSlot <= numberSlot) continue;
                other.numberSlot -= 2;
                other.GetComponent<Body2D>()?.AddForce(DropForce);
            }
        }
        Release();
    }

    // The jetpack and the hoverbike end when the hero lands, not here.
    void EndEffect()
    {
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero == null) return;
        switch (codeItemNow)
        {
            case TypeItems.sneaker: hero.RemovePowerItem(); break;
            case TypeItems.magnet: hero.RemoveMagnetItem(true); break;
            case TypeItems.xpoint: hero.RemoveXPointItem(); break;
            case TypeItems.hoverboard: hero.RemoveSkisItem(true); break;
        }
    }
}

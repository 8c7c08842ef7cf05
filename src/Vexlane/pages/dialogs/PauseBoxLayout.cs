/*
 * Builds the pause menu and the two objects its resume count-down needs: a box covering the canvas
 * and a hidden template of the number. Build hands both to MessagePauseGame, which also receives
 * the clicks of the three buttons. MessageTimeCount.StartCount places a number in the count-down
 * box and activates it, and from then on the number's own looping animation drives the counting.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The pause box and the 3-2-1 resume count-down, both animating on unscaled time.</summary>
public static class PauseBoxLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        // Unscaled time keeps the box animating even when the game's time scale is zero.
        var box = DialogKit.Box("PauseGame", canvas, new Vector2(360f, 400f), out var window, unscaled: true);
        var pause = box.AddComponent<MessagePauseGame>();
        page.mesPauseGame = box;
        var w = window.Transform;

        DialogKit.Badge(w, Ui.Blue, Icons.Pause, 56f);

        var resume = DialogKit.IconButton(w, "ButResume", Icons.Play, Ui.Green, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(300f, 84f), out _);
        resume.Clicked += pause.ButtonCloseClick;
        var home = DialogKit.IconButton(w, "ButHome", Icons.Home, Ui.Accent, new Vector2(0.5f, 1f), new Vector2(0f, -184f), new Vector2(300f, 76f),
            out var homeText, "", 28f);
        home.Clicked += pause.ButtonHomeClick;
        pause.textGoHome = homeText;
        var setting = DialogKit.IconButton(w, "ButSetting", Icons.Gear, new Color(0.45f, 0.5f, 0.65f), new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(300f, 76f),
            out var settingText, "", 28f);
        setting.Clicked += pause.ButtonSettingClick;
        pause.textSetting = settingText;

        pause.countTimeResume = BuildCountDown(page, canvas);
        pause.effectCount = BuildNumberTemplate(canvas);
    }

    static GameObject BuildCountDown(PageMainGame page, Transform canvas)
    {
        var box = Ui.Fill("CountTime", canvas);
        box.AddComponent<DialogBox>();
        // The light shade takes raycasts over the whole canvas, so presses do not reach what lies
        // beneath while the number counts.
        Ui.Panel(box, new Color(0.03f, 0.05f, 0.14f, 0.35f), raycast: true);
        var count = box.AddComponent<MessageTimeCount>();
        var start = Ui.Text(box.Transform, "TextStartIn", "", 30f, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(400f, 50f), font: FontLibrary.Display);
        start.ShadowColor = new Color(0f, 0f, 0.2f, 0.85f);
        count.textStartIn = start;
        box.SetActive(false);
        page.mesCountTime = box;
        return box;
    }

    /// <summary>The number: it pops once a second (unscaled) and counts down at the end of each pop.</summary>
    static GameObject BuildNumberTemplate(Transform canvas)
    {
        var number = Ui.Text(canvas, "EffectTimeShow", "3", 130f, new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 170f),
            color: new Color(1f, 0.9f, 0.3f), font: FontLibrary.Display);
        number.GradientColor = new Color(1f, 0.55f, 0.1f);
        number.ShadowColor = new Color(0.1f, 0.05f, 0.3f, 0.9f);
        number.ShadowOffset = new Vector2(0f, -6f);
        var go = number.GameObject;
        // StartCount looks for this component on the number itself to set its first value, and the
        // clip's event below names one of its methods.
        go.AddComponent<UpdateCountTime>();
        // Each pop starts at 1.5 times the size, settles to 1 after a quarter of a second and
        // holds until the event at one second. Looped from 3, the events fall at 1, 2 and 3
        // seconds.
        var pop = new AnimationClip("Pop").Scale("", 0f, 1.5f).Scale("", 0.25f, 1f).Scale("", 1f, 1f)
            .Event(1f, nameof(UpdateCountTime.UpdateValueCount));
        var animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController().State("Count", pop, loop: true);
        animator.UpdateMode = UpdateMode.UnscaledTime;
        // The template stays inactive; StartCount activates a number only after its place and
        // first value are set.
        go.SetActive(false);
        return go;
    }
}

using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The shared shape of the boxes: a shaded full-screen backdrop that catches presses, a rounded window, the open/close animation, the badge.</summary>
public static class DialogKit
{
    /// <summary>A hidden box under <paramref name="parent"/>; returns the root and its window.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 windowSize, out GameObject window, bool unscaled = false)
    {
        var root = Ui.WindowFill(name, parent);
        root.AddComponent<DialogBox>();
        Ui.Panel(root, Ui.Shade, raycast: true);
        window = Window(root, windowSize);
        OpenClose(root, unscaled);
        return root;
    }

    /// <summary>The rounded window with its shadow, centred in a box's root over what the root already holds.</summary>
    public static GameObject Window(GameObject root, Vector2 size)
    {
        var window = Ui.Node("Window", root.Transform, new Vector2(0.5f), Vector2.Zero, size);
        Ui.Shadow(root.Transform, window, 28f, 8f);
        Ui.Panel(window, Ui.PanelColor, 28f, raycast: true);
        return window;
    }

    /// <summary>Gives a box its fade and its open/close animation, and hides it until it is opened.</summary>
    public static void OpenClose(GameObject root, bool unscaled = false)
    {
        AlphaGroup.AddTo(root);
        var animator = root.AddComponent<Animator>();
        animator.Controller = OpenCloseController.Build();
        animator.UpdateMode = unscaled ? UpdateMode.UnscaledTime : UpdateMode.Normal;
        root.SetActive(false);
    }

    /// <summary>The round badge with an icon that stands over the top edge of a window.</summary>
    public static void Badge(Transform window, Color color, Sprite icon, float iconSize)
    {
        var badge = Ui.Node("Badge", window, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(96f, 96f));
        Ui.Panel(badge, color, 48f);
        Ui.Icon(badge.Transform, "Icon", icon, new Vector2(0.5f), Vector2.Zero, iconSize);
    }

    /// <summary>A round-cornered coloured button with an icon and an optional caption beside it.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        out Label caption, string text = null, float textSize = 26f)
    {
        var go = Ui.Node(name, parent, anchor, position, size);
        Ui.Shadow(parent, go, MathF.Min(size.X, size.Y) * 0.3f);
        var button = Ui.ButtonBox(go, color, MathF.Min(size.X, size.Y) * 0.3f);
        float iconSize = MathF.Min(size.X, size.Y) * 0.58f;
        bool withText = text != null;
        Ui.Icon(go.Transform, "Icon", icon, withText ? new Vector2(0f, 0.5f) : new Vector2(0.5f), withText ? new Vector2(size.Y * 0.2f, 0f) : Vector2.Zero, iconSize);
        caption = withText
            ? Ui.Text(go.Transform, "Text", text, textSize, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(size.X - iconSize - size.Y * 0.2f - 24f, size.Y - 10f))
            : null;
        return button;
    }

    /// <summary>Makes a button with a caption switchable: its background and caption take these colours when on and off.</summary>
    public static ButtonStatus Switchable(Button button, Label caption, Color on, Color off, Color captionOn, Color captionOff)
    {
        var status = button.GameObject.AddComponent<ButtonStatus>();
        status.background = button.GameObject.GetComponent<Image>();
        status.text = caption;
        status.colorEnableBG = on;
        status.colorDisableBG = off;
        status.colorEnableText = captionOn;
        status.colorDisableText = captionOff;
        return status;
    }
}

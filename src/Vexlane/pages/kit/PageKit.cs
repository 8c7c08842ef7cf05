using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The shape of a full-screen page: a hidden container at the scene's root with the page's controller on
/// its child "MainCamera", a canvas over the game (a portrait column in a wide window), and a 3D stage for what the page shows in the world.
/// </summary>
public static class PageKit
{
    /// <summary>Canvas order of the pages: over the main page's canvas, under the advert card.</summary>
    public const int PageOrder = 10;

    public static GameObject Container(World world, string name, out GameObject controller, out Transform canvas, out GameObject stage)
    {
        var root = world.CreateObject(name);
        controller = world.CreateObject("MainCamera", root.Transform);
        var canvasObject = world.CreateObject("Canvas", root.Transform);
        var pageCanvas = canvasObject.AddComponent<Canvas>();
        pageCanvas.SortOrder = PageOrder;
        pageCanvas.Column = true;
        canvas = canvasObject.Transform;
        stage = world.CreateObject("Stage", root.Transform);
        root.SetActive(false);
        return root;
    }

    /// <summary>A big title with the menu's display look.</summary>
    public static Label Title(Transform parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Ui.Text(parent, name, "", size, anchor, position, box, font: FontLibrary.Display);
        label.ShadowColor = new Color(0.05f, 0.05f, 0.25f, 0.85f);
        label.ShadowOffset = new Vector2(0f, -3f);
        return label;
    }

    /// <summary>A prompt's gentle pulse, as the menu's "tap to play" has.</summary>
    public static void Pulse(GameObject prompt) =>
        prompt.AddComponent<ClipPlayer>().Clip = new AnimationClip("Pulse", WrapMode.Loop).Scale("", 0f, 1f).Scale("", 0.6f, 1.08f).Scale("", 1.2f, 1f);

    /// <summary>A number that counts up with the game's count-up effect.</summary>
    public static EffectUpScore CountUp(Transform parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var label = Ui.Text(parent, name, "0", size, anchor, position, box, color: color, font: FontLibrary.Display);
        label.ShadowColor = new Color(0.05f, 0.05f, 0.25f, 0.7f);
        label.ShadowOffset = new Vector2(0f, -2f);
        var effect = label.GameObject.AddComponent<EffectUpScore>();
        effect.myText = label;
        return effect;
    }
}

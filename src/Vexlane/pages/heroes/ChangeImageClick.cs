using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// A list entry of the character page: the code it stands for, its highlighted and plain looks, and the
/// request it passes to the page's controller (the component on the page's child "MainCamera").
/// </summary>
public sealed class ChangeImageClick : GameBehaviour
{
    public const string ShownLayer = "Default", HiddenLayer = "RNX-Night";

    public string codeObject = "";
    public Sprite? spriteFrontButton, spriteOriginButton;
    public Color colorFontButton = Color.White, colorOriginButton = Color.White;

    /// <summary>Asks the page's controller to perform <paramref name="nameFunction"/> with this entry's code, then highlights the entry.</summary>
    public void ButtonClick(string nameFunction)
    {
        var controller = PageController();
        if (controller != null)
        {
            var components = new List<Component>();
            controller.GetComponents(components);
            foreach (var c in components)
            {
                var method = c.GetType().GetMethod(nameFunction, [typeof(string)]);
                if (method == null) continue;
                method.Invoke(c, [codeObject]);
                break;
            }
        }
        OpenImageFront();
    }

    public void OpenImageFront()
    {
        Paint(spriteFrontButton, colorFontButton);
        SetFirstChildLayer(ShownLayer);
        SecondChildSpinner()?.StartRotate();
    }

    public void CloseImageFront()
    {
        Paint(spriteOriginButton, colorOriginButton);
        SetFirstChildLayer(HiddenLayer);
        SecondChildSpinner()?.StopRotate();
    }

    void Paint(Sprite? sprite, Color color)
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        image.Sprite = sprite;
        image.Color = color;
    }

    void SetFirstChildLayer(string layer)
    {
        if (Transform.ChildCount > 0) Modules.SetLayer(Transform.GetChild(0).GameObject, layer, true);
    }

    RotateZModels? SecondChildSpinner() => Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponent<RotateZModels>() : null;

    // The page on screen is the nearest ancestor that holds a page's controller.
    GameObject? PageController()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (PageNavigator.ControllerOf(t.GameObject) is GameBehaviour page) return page.GameObject;
        return null;
    }
}

using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>A button that can be switched off: it then ignores presses and shows its disabled colours.</summary>
public sealed class ButtonStatus : GameBehaviour
{
    public Image background;
    public Label text;
    public Image icon;
    public Color colorEnableBG = Color.White, colorDisableBG = Color.Gray;
    public Color colorEnableText = Color.White, colorDisableText = Color.Gray;

    public void Enable() => Apply(true);

    public void Disable() => Apply(false);

    /// <summary>True while the button accepts presses.</summary>
    public bool IsEnabled => GetComponent<Button>()?.Interactable ?? false;

    void Apply(bool on)
    {
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = on;
        if (background != null) background.Color = on ? colorEnableBG : colorDisableBG;
        if (text != null) text.Color = on ? colorEnableText : colorDisableText;
        if (icon != null) icon.Color = on ? colorEnableText : colorDisableText;
    }
}

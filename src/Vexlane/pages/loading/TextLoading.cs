using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>A "Loading" text whose dots count one, two, three and none, a step a second.</summary>
public sealed class TextLoading : GameBehaviour
{
    static readonly string[] Dots = { "", ".", "..", "..." };

    public Label textLoading;
    public string originText = "Loading";
    public int numDots;

    /// <summary>Starts the dots again from the beginning, in the current language.</summary>
    public void CallStart()
    {
        originText = AllLanguages.topLoading[Modules.indexLanguage];
        CancelInvoke(nameof(UpdateText));
        numDots = 0;
        Invoke(nameof(UpdateText), 0.25f);
    }

    /// <summary>One step of the dots.</summary>
    public void UpdateText()
    {
        numDots = numDots + 1 == Dots.Length ? 0 : numDots + 1;
        if (textLoading != null) textLoading.Text = originText + Dots[numDots];
        Invoke(nameof(UpdateText), 1f);
    }
}

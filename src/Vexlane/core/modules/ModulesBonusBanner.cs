using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The two-line banner shown when the bonus road begins.</summary>
public sealed partial class Modules
{
    /// <summary>The banner's animation state; its end hides the banner.</summary>
    public const string BonusBannerState = "TextEffectBonusRoadRun";
    /// <summary>End colour of the lines' vertical gradient.</summary>
    public static readonly Color BonusBannerGradient = new(1f, 150f / 255f, 0f, 1f);

    public void ShowMessageBonusRoad(int typeMessage)
    {
        var banner = panelTextEffectBonus;
        if (banner != null)
        {
            banner.SetActive(true);
            int lang = indexLanguage;
            var font = LanguageFonts.FontA(lang);
            var lines = banner.Transform.ChildCount > 1 ? banner.Transform.GetChild(1) : null;
            if (lines != null && lines.ChildCount > 1)
            {
                SetBannerLine(lines.GetChild(0).GameObject.GetComponent<Label>(), AllLanguages.playBonus[lang], font);
                SetBannerLine(lines.GetChild(1).GameObject.GetComponent<Label>(), AllLanguages.playRoad[lang], font);
            }
            // From its start, also when a banner is already showing.
            banner.GetComponent<Animator>()?.Play(BonusBannerState, 0f);
        }
        oldTypeMessage = typeMessage;
    }

    void SetBannerLine(Label line, string text, Platform.Text.FontFace font)
    {
        if (line == null) return;
        line.Text = text;
        line.GradientColor = BonusBannerGradient;
        if (font != null) line.Font = font;
    }
}

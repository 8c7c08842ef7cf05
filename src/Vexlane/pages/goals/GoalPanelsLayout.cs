using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The run's goal panels on the play overlay: the mission panel (item icon and "3/10") at the top left, the
/// challenge panel (the word's letters) at the top middle, and the reward panel in the middle of the screen.
/// </summary>
public static class GoalPanelsLayout
{
    public const float LetterWidth = 34f, LetterHeight = 46f;

    public static void Build(PageMainGame page)
    {
        var overlay = page.containUIPlay.Transform;
        page.panelMissions = MissionPanel(overlay);
        page.panelChallenge = ChallengePanel(overlay);
        page.panelBonus = RewardPanel(overlay);
    }

    static GameObject MissionPanel(Transform overlay)
    {
        var panel = Ui.Node("PanelMissions", overlay, new Vector2(0f, 1f), new Vector2(14f, -84f), new Vector2(150f, 56f));
        Ui.Panel(panel, Ui.Pill, 28f);
        Ui.Icon(panel.Transform, "IconMissions", null, new Vector2(0f, 0.5f), new Vector2(4f, 0f), 52f);
        var outer = Ui.Node("TextMissions", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(86f, 50f));
        Ui.Text(outer.Transform, "TextMissions", "0/0", 28f, new Vector2(0.5f), Vector2.Zero, new Vector2(86f, 50f), TextAlignment.MiddleRight,
            font: FontLibrary.Display);
        panel.SetActive(false);
        return panel;
    }

    static GameObject ChallengePanel(Transform overlay)
    {
        var panel = Ui.Node("PanelChallenge", overlay, new Vector2(0.5f, 1f), new Vector2(0f, -176f), new Vector2(440f, 60f));
        var content = Ui.Node("Content", panel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(LetterWidth, LetterHeight + 12f));
        Ui.Panel(content, new Color(0.55f, 0.8f, 1f, 0.9f), 16f);
        var row = content.AddComponent<HorizontalLayout>();
        row.Spacing = 2f;
        row.Padding = new Padding(10f, 10f, 6f, 6f);
        row.FitContent = true;
        var letter = Ui.Text(content.Transform, "Text", "", 40f, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LetterWidth, LetterHeight),
            font: FontLibrary.Display);
        // The collected letters' yellow needs a dark edge to read on the sky.
        letter.ShadowColor = new Color(0.02f, 0.1f, 0.2f, 0.9f);
        letter.ShadowOffset = new Vector2(0f, -2f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Child 0 the backdrop, child 1 the slots: 0 the reward's icon, 1 its amount, 2 the title.</summary>
    static GameObject RewardPanel(Transform overlay)
    {
        var panel = Ui.Node("PanelBonus", overlay, new Vector2(0.5f), new Vector2(0f, 140f), new Vector2(260f, 150f));
        var back = Ui.Fill("Back", panel.Transform);
        Ui.Panel(back, new Color(0.1f, 0.14f, 0.35f, 0.9f), 30f);
        Ui.Panel(Ui.Fill("Face", back.Transform, 5f), new Color(0.99f, 0.98f, 0.95f), 26f);
        var slots = Ui.Fill("Slots", panel.Transform);
        Ui.Icon(slots.Transform, "Icon", null, new Vector2(0.5f), new Vector2(-56f, -8f), 90f);
        Ui.Text(slots.Transform, "Amount", "", 44f, new Vector2(0.5f), new Vector2(56f, -8f), new Vector2(130f, 60f), color: Icons.Ink,
            font: FontLibrary.Display);
        Ui.Text(slots.Transform, "Title", "", 24f, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(240f, 32f), color: Icons.Ink);
        panel.AddComponent<RewardPanel>();
        panel.SetActive(false);
        return panel;
    }
}

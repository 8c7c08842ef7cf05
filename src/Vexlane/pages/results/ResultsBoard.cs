using System.Globalization;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// One board of the results page (the world's or the player's country's): the first verified bests, then the player's
/// own row with the rank, the best and whether it is verified yet. Each row has the children "Rank", "Name" and "Score".
/// </summary>
public sealed class ResultsBoard : Component
{
    public List<GameObject> topRows = new();
    public GameObject ownRow;
    public Label ownMark;

    /// <summary>Shows <paramref name="rows"/> (as many as there are row slots) and the player's own row.</summary>
    public void Fill(IReadOnlyList<LeaderBoardAPI> rows, int rank, string name, int best, VerifiedMark.State state, int language)
    {
        for (int i = 0; i < topRows.Count; i++)
        {
            bool shown = i < rows.Count;
            topRows[i].SetActive(shown);
            if (!shown) continue;
            Set(topRows[i], "Rank", Whole(i + 1));
            Set(topRows[i], "Name", rows[i].userName ?? "");
            Set(topRows[i], "Score", rows[i].SaveScore ?? "");
        }
        Set(ownRow, "Rank", rank > 0 ? Whole(rank) : "-");
        Set(ownRow, "Name", name);
        Set(ownRow, "Score", Whole(best));
        if (ownMark != null)
        {
            var (text, color) = VerifiedMark.Show(state, language);
            LocalisedLabel.Set(ownMark, LanguageFonts.FontB(language), text);
            ownMark.Color = color;
        }
    }

    static void Set(GameObject row, string child, string text)
    {
        var label = Modules.GetChildGameObject(row, child)?.GetComponent<Label>();
        if (label != null) label.Text = text;
    }

    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}

/*
 * Builds the page as a tree of scene nodes and hands the parts that change to a Missions component
 * through its fields. Build makes the frame, header, counters and best-score badge, then calls Row
 * for each entry of Rows and adds the results to missionsTarget in table order. Row returns a
 * MissionsAchieved holding the claim data and its widgets. Texts, bars and the payout label start
 * empty, zeroed or hidden, so the page shows no real values until those fields are filled.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The server missions page: the totals and best score at the top, one row per server mission (days
/// signed in, time running, coins collected) with its text, progress, bar, reward and claim button.
/// </summary>
public static class ServerMissionsLayout
{
    /// <summary>Each row's claim name (what the backend takes) and the coins it pays, in the backend's order.</summary>
    public static readonly (string Claim, int Coins)[] Rows = { ("SignIn", 500), ("Run", 1000), ("Coins", 1500) };

    public const float RowHeight = 150f;

    public static GameObject Build(World world)
    {
        var canvas = OnlinePageKit.Page(world, "ContainMissionItem", out var root, out var controller);
        var missions = controller.AddComponent<Missions>();
        missions.page = root;
        missions.textTitle = OnlinePageKit.Header(canvas, missions.ButtonGoHomeClick);
        missions.textCoin = OnlinePageKit.Pill(canvas, "Coins", Icons.Coin, new Vector2(-16f, -16f), 150f);
        // The offset of 176 is the coin counter's 16 plus its width of 150 plus a gap of 10, so
        // widening that counter means moving this one.
        missions.textKey = OnlinePageKit.Pill(canvas, "Keys", Icons.Key, new Vector2(-176f, -16f), 100f);
        var best = Ui.Node("BestScore", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(240f, 44f));
        Ui.Panel(best, Ui.Pill, 22f);
        Ui.Icon(best.Transform, "Icon", Icons.Trophy, new Vector2(0f, 0.5f), new Vector2(4f, 0f), 42f);
        missions.textHighScore = Ui.Text(best.Transform, "Number", "0", 26f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(170f, 44f), TextAlignment.MiddleRight);

        // The position in missionsTarget equals the index in Rows, so reordering the table
        // reorders both the page and the list.
        for (int i = 0; i < Rows.Length; i++)
            missions.missionsToReport.missionsTarget.Add(Row(canvas, i));

        var paid = Ui.Text(canvas, "AnimText", "", 44f, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 60f),
            color: Icons.Gold, font: FontLibrary.Display);
        paid.ShadowColor = new Color(0.05f, 0.05f, 0.2f, 0.8f);
        paid.ShadowOffset = new Vector2(0f, -3f);
        // Hidden from the start, so the empty payout text takes no part in the page until
        // something activates it.
        paid.GameObject.SetActive(false);
        missions.animText = paid;
        return root;
    }

    static MissionsAchieved Row(Transform canvas, int index)
    {
        var (claim, coins) = Rows[index];
        // Rows step down by their height plus a gap of 14: the offsets are -220, -384 and -548 for
        // indexes 0, 1 and 2.
        var go = Ui.Node("Row" + index, canvas, new Vector2(0.5f, 1f), new Vector2(0f, -220f - index * (RowHeight + 14f)), new Vector2(440f, RowHeight));
        Ui.Shadow(canvas, go, 20f);
        Ui.Panel(go, OnlinePageKit.RowColor, 20f);
        var t = go.Transform;
        var row = new MissionsAchieved { nameToClaim = claim, amountToGive = coins };
        row.bodyText = Ui.Text(t, "Body", "", 22f, new Vector2(0f, 1f), new Vector2(18f, -12f), new Vector2(404f, 34f), TextAlignment.MiddleLeft,
            Icons.Ink, FontLibrary.SansBold);
        var bar = Ui.Node("Bar", t, new Vector2(0f, 1f), new Vector2(18f, -58f), new Vector2(250f, 22f));
        Ui.Panel(bar, OnlinePageKit.BarBack, 11f);
        var fill = Ui.Fill("Filler", bar.Transform);
        row.filler = Ui.Panel(fill, Ui.Green, 11f);
        // Progress is shown by FillAmount, from 0 for empty to 1 for full, and not by resizing the
        // node.
        row.filler.FillMethod = FillMethod.Horizontal;
        row.filler.FillAmount = 0f;
        row.totalAchieved = Ui.Text(t, "Progress", "0/0", 18f, new Vector2(0f, 1f), new Vector2(18f, -84f), new Vector2(250f, 26f), TextAlignment.MiddleLeft,
            new Color(0.35f, 0.38f, 0.5f));
        // The coin, price and button are anchored to the row's bottom edge and the parts above to
        // its top, so changing RowHeight changes the gap between the two groups.
        Ui.Icon(t, "CoinIcon", Icons.Coin, new Vector2(0f, 0f), new Vector2(14f, 10f), 34f);
        row.priceTags = Ui.Text(t, "Price", "", 22f, new Vector2(0f, 0f), new Vector2(52f, 12f), new Vector2(120f, 30f), TextAlignment.MiddleLeft, Icons.GoldDark);

        var button = DialogKit.IconButton(t, "ButClaim", Icons.Coin, Ui.Green, new Vector2(1f, 0f), new Vector2(-16f, 14f), new Vector2(150f, 62f),
            out var caption, "", 22f);
        row.claimButton = DialogKit.Switchable(button, caption, Ui.Green, new Color(0.7f, 0.72f, 0.78f), Color.White, new Color(0.95f, 0.95f, 0.97f));
        return row;
    }
}

/*
 * Builds the leaderboard page and stores its labels, list and row template in the LeaderboardUI
 * fields. Texts start empty or as "0" because LeaderboardUI fills them when the page opens or rows
 * arrive. Rows are not made here: LoadLeaderboard clones the hidden template into the list's
 * content.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The leaderboard page: the player's name, best score and rank on a card, then the rows under it in a scrolling list (the own row marked).</summary>
public static class LeaderboardLayout
{
    public const float RowHeight = 46f;

    public static GameObject Build(World world)
    {
        var canvas = OnlinePageKit.Page(world, "ContainLeaderBoard", out var root, out var controller);
        var board = controller.AddComponent<LeaderboardUI>();
        board.page = root;
        board.textTitle = OnlinePageKit.Header(canvas, board.ButtonGoHomeClick);

        // The blocks are stacked by offsets from the top: the card spans 150 to 246, the
        // unreachable notice 254 to 300, and the list starts at 306. Changing one height means
        // shifting those below it.
        var card = Ui.Node("Player", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(440f, 96f));
        Ui.Shadow(canvas, card, 20f);
        Ui.Panel(card, Icons.Gold, 20f);
        var c = card.Transform;
        board.textRank = Ui.Text(c, "RankTitle", "", 16f, new Vector2(0f, 1f), new Vector2(14f, -8f), new Vector2(90f, 22f), color: Icons.Ink);
        board.positionText = Ui.Text(c, "Rank", "0", 40f, new Vector2(0f, 0f), new Vector2(14f, 10f), new Vector2(90f, 52f), color: Icons.Ink, font: FontLibrary.Display);
        board.currentUsernameText = Ui.Text(c, "Name", "", 26f, new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(190f, 40f), TextAlignment.MiddleLeft, Icons.Ink);
        Ui.Icon(c, "Trophy", Icons.Trophy, new Vector2(1f, 0.5f), new Vector2(-128f, 0f), 40f);
        board.currentScoreText = Ui.Text(c, "Score", "0", 28f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(110f, 40f), TextAlignment.MiddleRight, Icons.Ink);
        board.textVerified = Ui.Text(c, "Verified", "", 14f, new Vector2(1f, 0f), new Vector2(-14f, 6f), new Vector2(200f, 20f), TextAlignment.MiddleRight, Icons.Ink);

        board.textUnreachable = Ui.Text(canvas, "Unreachable", "", 22f, new Vector2(0.5f, 1f), new Vector2(0f, -254f), new Vector2(430f, 46f),
            color: new Color(0.95f, 0.96f, 1f), font: FontLibrary.SansBold);
        // Ui.Text turns wrapping off; this message may need more than one line.
        board.textUnreachable.Wrap = true;
        board.textUnreachable.BestFit = true;
        // Hidden until LoadHeader finds that the board failed or there is no backend.
        board.textUnreachable.GameObject.SetActive(false);
        // Every row the server sends, scrolled by drag or wheel.
        var list = Ui.Node("Rows", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -306f), new Vector2(448f, 480f));
        list.AddComponent<RectMask>();
        // With spacing 6 and padding 4, nine rows take 470 units and fit in the 480 window; ten
        // take 522 and scroll.
        board.leaderboardParent = ScrollList.Build(list, 6f, out board.scroll).Transform;
        board.leaderboardEntryPrefab = Entry(root.Transform);
        return root;
    }

    /// <summary>The row template (hidden): "Position", "username" and "Score", and the mark of a verified best that every row has.</summary>
    static GameObject Entry(Transform parent)
    {
        // The template hangs under the page's root, not the list's content, so it takes no slot
        // among the stacked rows.
        var go = Ui.Node("EntryTemplate", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(440f, RowHeight));
        go.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        // LoadLeaderboard recolours this image on each refresh to mark the player's own row.
        Ui.Panel(go, OnlinePageKit.RowColor, 14f);
        var t = go.Transform;
        // LeaderboardUI finds "Position", "username" and "Score" by these exact names and skips a
        // missing one silently, so rename them in both places.
        Ui.Text(t, "Position", "", 22f, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(56f, 36f), color: Ui.Blue, font: FontLibrary.Display);
        Ui.Text(t, "username", "", 22f, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(200f, 36f), TextAlignment.MiddleLeft, Icons.Ink);
        Ui.Icon(t, "Verified", Icons.Verified, new Vector2(1f, 0.5f), new Vector2(-142f, 0f), 24f);
        Ui.Text(t, "Score", "", 22f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(120f, 36f), TextAlignment.MiddleRight, Icons.Ink);
        // Clones are switched on by LoadLeaderboard after they are made.
        go.SetActive(false);
        return go;
    }
}

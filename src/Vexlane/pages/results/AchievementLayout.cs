/*
 * Builds the results page as a tree of scene objects and wires it to a PageAchievement component,
 * which receives the labels, lists and boards in its fields and the button presses in its methods.
 * Build creates the container and that controller first, because the later steps write into it,
 * then works down the page, leaves the score boards to BuildBoards, and ends by registering the
 * root with the session's Modules. The small helpers at the end (Row, TabButton, List, Note) make
 * one repeated element each; TabButton and Note also append to lists on the page, so their call
 * order matters.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The results page: the totals at the top, the run's score and coins on a card, the blinking double-coins
/// offer, the character standing in the open middle, the score boards with their tabs, and the home, play
/// and shop buttons at the bottom.
/// </summary>
public static class AchievementLayout
{
    /// <summary>
    /// Tab colours the four tab boxes and is also handed to the page as colorTab, so both stay
    /// equal when it changes.
    /// </summary>
    static readonly Color Card = new(0.08f, 0.1f, 0.32f, 0.82f), Board = new(0.99f, 0.98f, 0.95f, 0.96f), Tab = new(0.2f, 0.3f, 0.6f);
    public static readonly Vector2 ButtonSize = new(150f, 78f);

    /// <summary>Builds the page, hidden; returns its container (the controller is on its child "MainCamera").</summary>
    public static GameObject Build(World world)
    {
        // The controller sits on a child of the root: PageNavigator.ControllerOf searches the
        // children for an IPage, and the mystery-box page sends CallStart to the child named
        // "MainCamera".
        var root = PageKit.Container(world, "PageAchievement", out var controller, out var canvas, out var stage);
        var page = controller.AddComponent<PageAchievement>();
        page.stage = stage;
        page.scaleShowHero = new Vector3(1.1f);
        // Catches presses that miss the buttons, so nothing reaches the game behind.
        Ui.Panel(Ui.WindowFill("Backdrop", canvas), new Color(0.05f, 0.06f, 0.2f, 0.25f), raycast: true);

        // Offsets count from the anchored corner with y upwards, so x is positive here at the left
        // edge and negative for the coins at the right.
        page.textKey = MenuLayout.Pill(canvas, "Keys", Icons.Key, new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(120f, 46f));
        page.textCoin = MenuLayout.Pill(canvas, "Coins", Icons.Coin, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(170f, 46f));

        // The pills end 14 + 46 = 60 below the top, so the card starts at 72 and ends at 222, 14
        // above the double-coins button at 236. A taller card has to push that button down.
        var card = Ui.Node("ScoreCard", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(440f, 150f));
        Ui.Panel(card, Card, 26f);
        page.textScore = PageKit.Title(card.Transform, "TextScore", 26f, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(400f, 34f));
        page.textScore.Color = new Color(0.75f, 0.85f, 1f);
        page.textHighScore = PageKit.CountUp(card.Transform, "Score", 58f, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(400f, 66f), Color.White);
        Ui.Icon(card.Transform, "CoinIcon", Icons.Coin, new Vector2(0.5f, 0f), new Vector2(-70f, 8f), 36f);
        page.textHighCoin = PageKit.CountUp(card.Transform, "RunCoins", 34f, new Vector2(0.5f, 0f), new Vector2(30f, 6f), new Vector2(160f, 40f), Icons.Gold);
        // The label is 160 wide around x = 30, so it starts at -50, just right of the coin icon,
        // which ends at -52. Left alignment keeps the number beside the icon however many digits
        // it has.
        page.textHighCoin.myText.Alignment = TextAlignment.MiddleLeft;

        var button = DialogKit.IconButton(canvas, "ButDoubleCoin", BoxIcons.Video, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -236f),
            new Vector2(300f, 62f), out var caption, "", 26f);
        button.Clicked += page.DoubleCoins;
        page.textDoubleCoin = caption;
        page.doubleCoin = DialogKit.Switchable(button, caption, Color.White, new Color(0.75f, 0.75f, 0.78f), Color.Black, new Color(0.35f, 0.35f, 0.4f));
        // IconButton hands back only the caption, so the icon is found by its child name. If that
        // name changes, the tint is skipped without an error.
        var icon = Modules.GetChildGameObject(button.GameObject, "Icon")?.GetComponent<Image>();
        if (icon != null) icon.Color = new Color(0.2f, 0.6f, 0.25f);

        BuildBoards(page, canvas);

        // Home spans x -208 to -112, play -100 to 100 and the shop 112 to 208, which leaves gaps
        // of 12; widening one means moving its neighbours.
        var home = DialogKit.IconButton(canvas, "ButHome", Icons.Home, Ui.Blue, new Vector2(0.5f, 0f), new Vector2(-160f, 24f), new Vector2(96f, 78f), out _);
        home.Clicked += page.ButtonGoHomeClick;
        var play = DialogKit.IconButton(canvas, "ButPlay", Icons.Play, Ui.Green, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 78f),
            out page.textPlay, "", 32f);
        play.Clicked += page.ButtonPlayClick;
        // The shop button and its shadow in one slot, hidden together while the scene has no shop.
        var slot = Ui.Node("ShopSlot", canvas, new Vector2(0.5f, 0f), new Vector2(160f, 24f), new Vector2(96f, 78f));
        // Centred in a slot of the same 96 by 78, so the two sizes have to change together.
        var shop = DialogKit.IconButton(slot.Transform, "ButShop", Icons.Bag, Ui.Accent, new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 78f), out _);
        shop.Clicked += page.ButtonShopClick;
        page.buttonShop = slot;
        // PageNavigator reads this field when a run ends; while it is null, the run goes straight
        // back to the menu.
        GameSession.Of(world).Modules.containAchievement = root;
        return root;
    }

    // The boards: four tabs over one area, each with a list of its own: the player's own row (friends), the first
    // verified bests with the player's own row under them (country, world), or the note that the game keeps no such
    // board (friends, multiplayer, and the others without a backend).
    static void BuildBoards(PageAchievement page, Transform canvas)
    {
        // Starts 112 above the bottom, 10 over the buttons, which end at 24 + 78 = 102.
        var board = Ui.Node("Boards", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(440f, 180f));
        Ui.Panel(board, Board, 22f);
        var b = board.Transform;
        // TabButton appends to page.tabs, so these four calls must stay in index order for an
        // index to match both the tab's place on screen and its entry in the list.
        page.textTopFriend = TabButton(page, b, "TabFriend", 0, page.ButtonTopFacebookClick);
        page.textTopCountry = TabButton(page, b, "TabCountry", 1, page.ButtonTopCountryClick);
        page.textTopWorld = TabButton(page, b, "TabWorld", 2, page.ButtonTopWorldClick);
        page.textTopMultiplayer = TabButton(page, b, "TabMultiplayer", 3, page.ButtonTopMultiplayerClick);
        page.colorTab = Tab;

        // The four lists share one place and size and would cover each other, so only one may be
        // active at a time.
        page.parentListFriend = List(b, "ListFriend");
        var row = Ui.Node("OwnRow", page.parentListFriend.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(400f, 48f));
        Ui.Panel(row, OwnColor, 14f);
        Ui.Icon(row.Transform, "Avatar", Icons.Person, new Vector2(0f, 0.5f), new Vector2(8f, 0f), 40f, Ui.Purple);
        page.textNoName = Ui.Text(row.Transform, "Name", "", 22f, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(200f, 40f), TextAlignment.MiddleLeft, Icons.Ink);
        page.fbScore = Ui.Text(row.Transform, "Best", "0", 24f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(130f, 40f), TextAlignment.MiddleRight, Icons.Ink);
        // The returned object is not needed here, but the call still adds the note's label to
        // page.textNotKept.
        Note(page, page.parentListFriend.Transform);

        page.parentListCountry = List(b, "ListCountry");
        page.panelLoadingC = Note(page, page.parentListCountry.Transform);
        page.boardCountry = Rows(page.parentListCountry.Transform, "CountryRows");
        // The same object as boardCountry, held as a plain GameObject.
        page.panelTopCountry = page.boardCountry.GameObject;
        page.parentListWorld = List(b, "ListWorld");
        page.panelLoadingB = Note(page, page.parentListWorld.Transform);
        page.boardWorld = Rows(page.parentListWorld.Transform, "WorldRows");
        page.panelTopWorld = page.boardWorld.GameObject;
        page.parentListMultiplayer = List(b, "ListMultiplayer");
        page.panelLoadingD = Note(page, page.parentListMultiplayer.Transform);
        page.boardDaily = DailyBoardLayout.Build(b, Ui.Accent);
        // These three are switched off and the world list is not, so a newly built page starts on
        // the world list.
        page.parentListCountry.SetActive(false);
        page.parentListFriend.SetActive(false);
        page.parentListMultiplayer.SetActive(false);
    }

    static readonly Color OwnColor = new(0.9f, 0.93f, 1f), RowColor = new(0.93f, 0.93f, 0.9f);
    public const int TopRows = 3;
    /// <summary>
    /// Three top rows take 3 × 27 + 2 × 2 = 85 and the own row 32, together 117 of the 124
    /// available. A fourth top row would need 114 + 32 = 146 and run into the own row.
    /// </summary>
    const float RowHeight = 27f, OwnHeight = 32f;

    // The first rows of a board and the player's own row under them, hidden until the backend answers.
    internal static ResultsBoard Rows(Transform list, string name)
    {
        var go = Ui.Node(name, list, new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 124f));
        var board = go.AddComponent<ResultsBoard>();
        for (int i = 0; i < TopRows; i++)
        {
            // Rows are stacked downwards from the top edge: with i = 2 the offset is -58 and the
            // row ends at 85.
            var row = Row(go.Transform, "Top" + i, new Vector2(0f, -i * (RowHeight + 2f)), new Vector2(0.5f, 1f), RowHeight, RowColor);
            // Ends 112 from the right edge, clear of the score text, which begins 106 from it.
            Ui.Icon(row.Transform, "Verified", Icons.Verified, new Vector2(1f, 0.5f), new Vector2(-112f, 0f), 18f);
            // Added from the top down, so the index in topRows is the place on the board, starting
            // at 0.
            board.topRows.Add(row);
        }
        board.ownRow = Row(go.Transform, "Own", Vector2.Zero, new Vector2(0.5f, 0f), OwnHeight, OwnColor);
        // Only the own row has this text, in the stretch where the top rows carry their icon. It
        // begins at x = 200, where the name field ends (50 + 150).
        board.ownMark = Ui.Text(board.ownRow.Transform, "Mark", "", 12f, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(110f, 24f),
            TextAlignment.MiddleRight, Icons.Ink);
        go.SetActive(false);
        return board;
    }

    /// <summary>
    /// Returns only the row; its texts are the children "Rank", "Name" and "Score". They are 4
    /// lower than the row, so the same code serves both row heights.
    /// </summary>
    static GameObject Row(Transform parent, string name, Vector2 position, Vector2 anchor, float height, Color color)
    {
        var row = Ui.Node(name, parent, anchor, position, new Vector2(410f, height));
        Ui.Panel(row, color, 10f);
        var t = row.Transform;
        Ui.Text(t, "Rank", "", 15f, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(40f, height - 4f), color: Ui.Blue, font: FontLibrary.Display);
        Ui.Text(t, "Name", "", 15f, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(150f, height - 4f), TextAlignment.MiddleLeft, Icons.Ink);
        Ui.Text(t, "Score", "", 16f, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(96f, height - 4f), TextAlignment.MiddleRight, Icons.Ink);
        return row;
    }

    // Long names (a two-word Vietnamese or Russian one) take two lines rather than shrinking out of sight.
    static Label TabButton(PageAchievement page, Transform board, string name, int index, Action click)
    {
        // A step of 106 is the tab's width of 100 plus a gap of 6; index 3 starts at 328 and ends
        // at 428, inside the board's 440.
        var go = Ui.Node(name, board, new Vector2(0f, 1f), new Vector2(10f + index * 106f, -8f), new Vector2(100f, 40f));
        // Has to run before the next line, which fetches the box's Image for page.tabs.
        Ui.ButtonBox(go, Tab, 12f, click);
        page.tabs.Add(go.GetComponent<Image>());
        var label = Ui.Text(go.Transform, "Text", "", 15f, new Vector2(0.5f), Vector2.Zero, new Vector2(94f, 38f));
        label.Wrap = true;
        label.MinFontSize = 11f;
        label.LineSpacing = 0.9f;
        return label;
    }

    static GameObject List(Transform board, string name)
    {
        // The top edge lies at 6 + 124 = 130 from the bottom of the 180-high board, 2 below the
        // tabs, which end 48 from its top.
        var list = Ui.Node(name, board, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(420f, 124f));
        return list;
    }

    static GameObject Note(PageAchievement page, Transform list)
    {
        var note = Ui.Text(list, "NotKept", "", 18f, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400f, 54f), color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        note.Wrap = true;
        // Collects the notes of all four lists in the order friend, country, world, multiplayer,
        // so the page can reach their labels together.
        page.textNotKept.Add(note);
        return note.GameObject;
    }
}

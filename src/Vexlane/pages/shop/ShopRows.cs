using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The expandable rows of the shop's lists: a white card whose head holds a round badge, the name, the
/// stock line or level bar and the buy button, and whose lower half, shown when the row opens, the note.
/// </summary>
public static class ShopRows
{
    public const float MinHeight = 80f, MaxHeight = 160f;
    public const float NameWidth = 196f;
    public static readonly Vector2 BuySize = new(132f, 60f);
    public static readonly Color Card = new(0.99f, 0.98f, 0.95f), Muted = new(0.38f, 0.42f, 0.55f), Track = new(0.86f, 0.88f, 0.94f);
    public static readonly Color BuyGreen = new(0.2f, 0.74f, 0.34f);

    /// <summary>The parts of a row that the page and its components hold.</summary>
    public sealed class Parts
    {
        public GameObject Row, Head;
        public Label Name, Line, Note, Buy, Cost;
        public Button BuyButton;
        public ButtonDownItem Opener;
    }

    /// <summary>A closed row at the end of <paramref name="list"/>'s content, in <paramref name="scroll"/>.</summary>
    public static Parts Row(Transform content, ScrollView scroll, string name, Sprite icon, Color badge)
    {
        var p = new Parts();
        var row = p.Row = Ui.Node(name, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, MinHeight));
        Ui.Panel(row, Card, 18f, raycast: true);
        row.AddComponent<RectMask>();
        row.AddComponent<LayoutElement>().PreferredHeight = MinHeight;
        p.Opener = row.AddComponent<ButtonDownItem>();
        p.Opener.listItems = content.GameObject;
        p.Opener.objParent = RectTransform.Of(content.GameObject);
        p.Opener.myScrollrect = scroll;
        p.Opener.minHeightItem = MinHeight;
        p.Opener.maxHeightItem = MaxHeight;
        SettingRows.Pressable(row, p.Opener, nameof(ButtonDownItem.ButtonClick));

        var head = p.Head = Band(row.Transform, "Head", 0f);
        var disc = Ui.Node("Badge", head.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(60f, 60f));
        Ui.Panel(disc, badge, 30f);
        Ui.Icon(disc.Transform, "Icon", icon, new Vector2(0.5f), Vector2.Zero, 46f);
        p.Name = Ui.Text(head.Transform, "Name", "", 22f, new Vector2(0f, 0.5f), new Vector2(80f, 13f), new Vector2(NameWidth, 30f),
            TextAlignment.MiddleLeft, Icons.Ink);
        p.Line = Ui.Text(head.Transform, "Total", "", 16f, new Vector2(0f, 0.5f), new Vector2(80f, -16f), new Vector2(NameWidth, 24f),
            TextAlignment.MiddleLeft, Muted, FontLibrary.Sans);
        Ui.Icon(head.Transform, "Chevron", ShopIcons.Chevron, new Vector2(1f, 0.5f), new Vector2(-BuySize.X - 16f, 0f), 20f, Muted);

        var buy = Ui.Node("ButBuy", head.Transform, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), BuySize);
        Ui.Shadow(head.Transform, buy, 16f, 4f);
        p.BuyButton = Ui.ButtonBox(buy, BuyGreen, 16f);
        p.Buy = Ui.Text(buy.Transform, "Text", "", 17f, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(120f, 22f));
        Ui.Icon(buy.Transform, "Coin", Icons.Coin, new Vector2(0f, 0f), new Vector2(10f, 6f), 26f);
        p.Cost = Ui.Text(buy.Transform, "Cost", "0", 22f, new Vector2(1f, 0f), new Vector2(-10f, 5f), new Vector2(86f, 28f), TextAlignment.MiddleRight);

        var detail = Band(row.Transform, "Detail", -MinHeight);
        p.Note = Ui.Text(detail.Transform, "Note", "", 17f, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(420f, 64f),
            TextAlignment.MiddleLeft, Icons.Ink, FontLibrary.Sans);
        p.Note.Wrap = true;
        p.Note.MinFontSize = 11f;
        var rule = Ui.Node("Rule", detail.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(420f, 2f));
        Ui.Panel(rule, Track);
        return p;
    }

    /// <summary>The level bar in place of a stock line: a track, its fill and the ten level marks; returns the fill.</summary>
    public static Image LevelBar(Parts p)
    {
        var bar = Ui.Node("ProgressBox", p.Head.Transform, new Vector2(0f, 0.5f), new Vector2(80f, -17f), new Vector2(NameWidth, 16f));
        Ui.Panel(bar, Track, 8f);
        var fill = Ui.Panel(Ui.Fill("Fill", bar.Transform), Ui.Accent, 8f);
        fill.FillMethod = FillMethod.Horizontal;
        for (int k = 1; k < 10; k++)
        {
            var mark = Ui.Node("Mark", bar.Transform, new Vector2(k / 10f, 0.5f), Vector2.Zero, new Vector2(2f, 16f));
            Ui.Panel(mark, Card.WithAlpha(0.9f));
        }
        return fill;
    }

    /// <summary>A band across the row, <paramref name="top"/> below its top edge, one closed row high.</summary>
    static GameObject Band(Transform row, string name, float top)
    {
        var band = Ui.Node(name, row, new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(0f, MinHeight));
        var rt = RectTransform.Of(band);
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        return band;
    }

    /// <summary>A section title between rows.</summary>
    public static Label Section(Transform content, string name)
    {
        var go = Ui.Node(name, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 34f));
        return Ui.Text(go.Transform, "Text", "", 20f, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(300f, 30f),
            TextAlignment.MiddleLeft, Icons.Gold, FontLibrary.Display);
    }
}

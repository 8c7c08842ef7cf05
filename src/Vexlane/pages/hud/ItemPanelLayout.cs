using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The item panels' container in the bottom corner of the play overlay, with the floor each column rests
/// on, and the two panel templates (left and right column). The columns stand at the slot positions of
/// <see cref="Modules.SlotPosition"/>, with the track's middle free between them.
/// </summary>
public static class ItemPanelLayout
{
    /// <summary>Scale of the container: a row of 120 is 41 units on the reference screen.</summary>
    public const float ContainerScale = 0.34f;
    /// <summary>A panel in container units; its box is one row high, so stacked panels touch.</summary>
    public const float PanelWidth = 200f, PanelHeight = 108f;
    /// <summary>Multiple of the 2D gravity the panels fall with.</summary>
    public const float PanelGravityScale = 60f;

    public static void Build(PageMainGame page)
    {
        var overlay = page.containUIPlay.Transform;
        var container = page.containMesItems ?? new GameObject("MesItems", null, overlay);
        Place(container);
        page.containMesItems = container;
        // The floors sit in a twin of the container's frame: the container's own children are only panels
        // (the menu reset destroys them all).
        var floors = new GameObject("MesItemsFloor", null, overlay);
        Place(floors);
        Floor(floors.Transform, "FloorLeft", Modules.PanelLeftX);
        Floor(floors.Transform, "FloorRight", Modules.PanelRightX);
        page.panelShowEatItemsLeft = Template(overlay, "PanelItemLeft", iconLeft: true);
        page.panelShowEatItemsRight = Template(overlay, "PanelItemRight", iconLeft: false);
    }

    /// <summary>Bottom left of the overlay: the left column 14 from the screen's edge, the floor 24 above the bottom.</summary>
    static void Place(GameObject go)
    {
        var rt = RectTransform.Of(go);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(14f - Modules.PanelLeftX * ContainerScale, 24f);
        go.Transform.LocalScale = new Vector3(ContainerScale, ContainerScale, 1f);
    }

    static void Floor(Transform parent, string name, float x)
    {
        var floor = new GameObject(name, null, parent);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(PanelWidth, Modules.PanelRowHeight);
        floor.Transform.LocalPosition = new Vector3(x + PanelWidth * 0.5f, -Modules.PanelRowHeight * 0.5f, 0f);
    }

    static GameObject Template(Transform parent, string name, bool iconLeft)
    {
        var go = Ui.Node(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        go.SetActive(false);
        Ui.Panel(go, new Color(0.05f, 0.08f, 0.2f, 0.7f), 30f);
        float side = iconLeft ? 1f : -1f;
        var iconAnchor = new Vector2(iconLeft ? 0f : 1f, 0.5f);
        var iconBack = Ui.Node("IconBack", go.Transform, iconAnchor, new Vector2(side * 6f, 0f), new Vector2(96f, 96f));
        Ui.Panel(iconBack, new Color(1f, 1f, 1f, 0.95f), 48f);
        Ui.Icon(go.Transform, "Icon", null, iconAnchor, new Vector2(side * 14f, 0f), 80f);

        var barAnchor = new Vector2(iconLeft ? 1f : 0f, 0.5f);
        var track = Ui.Node("Track", go.Transform, barAnchor, new Vector2(-side * 12f, -14f), new Vector2(80f, 22f));
        Ui.Panel(track, new Color(1f, 1f, 1f, 0.25f), 11f);
        var bar = Ui.Node("RunTime", go.Transform, barAnchor, new Vector2(-side * 12f, -14f), new Vector2(80f, 22f));
        var fill = Ui.Panel(bar, Ui.Green, 11f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillFromEnd = !iconLeft;
        fill.FillAmount = 1f;
        Ui.Text(go.Transform, "Number", "", 34f, barAnchor, new Vector2(-side * 12f, 22f), new Vector2(80f, 40f), font: Platform.Text.FontLibrary.Display);

        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PanelWidth, Modules.PanelRowHeight);
        box.Offset = new Vector2(PanelWidth * 0.5f, Modules.PanelRowHeight * 0.5f);
        go.AddComponent<Body2D>().GravityScale = PanelGravityScale;
        AlphaGroup.AddTo(go);
        go.AddComponent<Animator>().Controller = OpenCloseController.Build(0.25f, 0.25f);
        return go;
    }
}

using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.PowerUps;

/// <summary>
/// The play overlay, the run's HUD and the crash boxes, built by the game's own builders on a canvas of a small main page,
/// which wakes and copies its references into <c>Modules</c> as in the game scene.
/// </summary>
public static class HudFixture
{
    public static PageMainGame Build(World world)
    {
        var Modules = GameSession.Of(world).Modules;
        var content = world.CreateObject("CamContent");
        content.SetActive(false);
        var page = content.AddComponent<PageMainGame>();
        var canvasObject = world.CreateObject("Canvas", content.Transform);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        // The game container of the scene when it has one (the track builder is found under it).
        page.containMainGame = page.Modules.containMainGame ?? content;
        PlayLayout.Build(page, canvas);
        HudLayout.Build(page, canvas);
        content.SetActive(true);
        return page;
    }

    /// <summary>The item panels now under the container, in child order.</summary>
    public static List<PanelShowUseItem> Panels(Modules Modules)
    {
        var list = new List<PanelShowUseItem>();
        var t = Modules.containMesItems.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var p = t.GetChild(i).GameObject.GetComponent<PanelShowUseItem>();
            if (p != null && !p.GameObject.IsDestroyed) list.Add(p);
        }
        return list;
    }

    public static PanelShowUseItem Panel(Modules Modules, TypeItems kind) => Panels(Modules).SingleOrDefault(p => p.codeItemNow == kind);
}

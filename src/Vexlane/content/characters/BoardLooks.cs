using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The board-look changer a carried board adds to itself: one row per hoverboard of the roster.</summary>
public static class BoardLooks
{
    public static GameObject Build()
    {
        var go = new GameObject("BoardLook");
        var change = go.AddComponent<ChangeMeshHoverboard>();
        foreach (var code in HoverboardModels.Codes)
        {
            var (mesh, material) = HoverboardModels.Look(code);
            change.listHoverboard.Add(new SetupMeshHoverboard(code, mesh, material));
        }
        return go;
    }
}

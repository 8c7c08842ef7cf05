using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>An entry of the mission item table: how one kind of mission pickup looks in the menus and on the track.</summary>
public sealed class ListMissionsClass
{
    /// <summary>Shown in the missions dialog and on the in-run mission panel.</summary>
    public Sprite icon;
    /// <summary>The model a mission pickup on the track shows.</summary>
    public GameObject model;

    public ListMissionsClass(Sprite icon, GameObject model)
    {
        this.icon = icon;
        this.model = model;
    }
}

using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Stand-in until the missions land: an entry of the mission item table, with only what the track reads.
/// </summary>
public sealed class ListMissionsClass
{
    public object icon;
    /// <summary>The model a mission pickup on the track shows.</summary>
    public GameObject model;

    public ListMissionsClass(object icon, GameObject model)
    {
        this.icon = icon;
        this.model = model;
    }
}

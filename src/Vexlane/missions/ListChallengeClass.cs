using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Stand-in until the missions land: an entry of the letter model table, with only what the track reads.
/// </summary>
public sealed class ListChallengeClass
{
    /// <summary>One letter.</summary>
    public string value;
    public GameObject model;

    public ListChallengeClass(string value, GameObject model)
    {
        this.value = value;
        this.model = model;
    }
}

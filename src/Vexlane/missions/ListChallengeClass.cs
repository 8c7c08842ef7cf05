using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>An entry of the letter model table: one letter of the challenge words and the model its pickup shows.</summary>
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

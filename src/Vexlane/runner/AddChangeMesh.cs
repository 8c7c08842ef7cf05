using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Adds a copy of <see cref="objectCheck"/> as its own child when it starts (the board-look changer of a carried board).</summary>
public sealed class AddChangeMesh : GameBehaviour
{
    public GameObject? objectCheck;

    protected override void Start()
    {
        if (objectCheck != null) World.Instantiate(objectCheck, Transform);
    }
}

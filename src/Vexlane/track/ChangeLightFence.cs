using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// A signal light beside the rails: red, then after a random wait green, then yellow (the first time,
/// when the light has a yellow) or red again, and so on.
/// </summary>
public sealed class ChangeLightFence : GameBehaviour
{
    /// <summary>The lamp whose material changes.</summary>
    public MeshRenderer meshLight;
    public Material materialRed;
    public Material materialGreen;
    /// <summary>Optional.</summary>
    public Material materialYellow;
    /// <summary>Range of the wait between two changes, seconds.</summary>
    public Vector2 timeChange = new(5f, 10f);

    Material current;
    bool yellowShown;

    protected override void OnEnable()
    {
        yellowShown = false;
        Show(materialRed);
        CancelInvoke(nameof(ChangeLight));
        Wait();
    }

    /// <summary>The next colour (a delayed call by name).</summary>
    public void ChangeLight()
    {
        if (current == materialGreen)
        {
            if (materialYellow != null && !yellowShown)
            {
                yellowShown = true;
                Show(materialYellow);
            }
            else Show(materialRed);
        }
        else if (current == materialYellow) Show(materialRed);
        else Show(materialGreen);
        Wait();
    }

    void Wait() => Invoke(nameof(ChangeLight), GameRandom.Range(timeChange.X, timeChange.Y));

    void Show(Material material)
    {
        current = material;
        if (meshLight != null && material != null) meshLight.Material = material;
    }
}

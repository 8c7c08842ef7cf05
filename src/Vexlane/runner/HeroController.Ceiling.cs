using Vexlane.Platform.Scene;

namespace Vexlane;

// The head start (hoverbike) needs open sky: under a ceiling its button is locked.
public sealed partial class HeroController
{
    /// <summary>Repeats every 0.5 s in a run (not in the guide, nor on the bonus road): a ray straight up decides.</summary>
    void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES" || Modules.useBonus) return;
        if (!Raycast(RayOrigin, System.Numerics.Vector3.UnitY, out var hit))
        {
            Modules.SetAllowHoverbike(true);
            return;
        }
        // Objects of the default layer (signs, wires) leave it as it is; anything else overhead locks it.
        if (hit.Collider.GameObject.Layer != Layers.NameToLayer("Default")) Modules.SetAllowHoverbike(false);
    }
}

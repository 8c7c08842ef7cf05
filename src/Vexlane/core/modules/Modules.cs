using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// One game's state: progress, settings, the current run, active power-ups, tuning defaults and
/// shared scene references, one partial file per concern. Each world's session holds one; touched from
/// that world's loop only. The progress load and saves (ModulesLoad, ModulesSave) go through the store wrapper.
/// </summary>
public sealed partial class Modules
{
    readonly GameSession session;

    public Modules(GameSession session) => this.session = session;

    public World World => session.World;
    public SaveLoadData SaveLoadData => session.SaveLoadData;
    public RunStats RunStats => session.RunStats;
    public EconomyStats EconomyStats => session.EconomyStats;
    public PageStats PageStats => session.PageStats;
    public GameRandom GameRandom => session.GameRandom;
    public GameSession Session => session;
    public PageNavigator Pages => session.Single<PageNavigator>();

    /// <summary>Duration range (min, max seconds) of an item kind: its base range plus the upgrade time on both ends.</summary>
    public Vector2 GetTimeItemUse(TypeItems type)
    {
        var (range, level) = type switch
        {
            TypeItems.sneaker => (timeUsePower, levelUpgradePower),
            TypeItems.magnet => (timeUseMagnet, levelUpgradeMagnet),
            TypeItems.jetpack => (timeUseRocket, levelUpgradeRocket),
            TypeItems.xpoint => (timeUseXPoint, levelUpgradeXPoint),
            TypeItems.hoverbike => (timeUseCable, levelUpgradeCable),
            _ => (timeUseSkis, levelUpgradeSkis),
        };
        float add = timeAddPerLevel * level;
        return new Vector2(range.X + add, range.Y + add);
    }

    /// <summary>Fixed physics steps that cover <paramref name="seconds"/>, rounded up.</summary>
    public int SecondsToTimePerFrame(int seconds)
    {
        float steps = seconds / fixedDeltaTime;
        // A quotient a rounding error above a whole number (3 / 0.02 in floats) is that number.
        return (int)MathF.Ceiling(steps - MathF.Abs(steps) * 1e-6f);
    }

    /// <summary>
    /// Decimal parse without checks: each UTF-16 unit adds (c − 48) after a ×10, in wrapping 32-bit
    /// arithmetic. No sign or spaces are recognised; callers strip a leading "-" themselves.
    /// </summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        unchecked
        {
            for (int i = 0; i < value.Length; i++)
                result = result * 10 + (value[i] - 48);
        }
        return result;
    }

    /// <summary>Depth-first search below <paramref name="fromGameObject"/> (not itself) for a child with the name.</summary>
    public static GameObject GetChildGameObject(GameObject fromGameObject, string withName) =>
        fromGameObject?.Transform.FindDeep(withName)?.GameObject;

    /// <summary>Sets the rendering layer by name, on the object and, if asked, every descendant.</summary>
    public static void SetLayer(GameObject obj, string layerName, bool includeChildren)
    {
        if (obj == null) return;
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warn($"SetLayer: no layer named '{layerName}' for '{obj.Name}'");
            return;
        }
        if (includeChildren) obj.SetLayerRecursively(layer);
        else obj.Layer = layer;
    }
}

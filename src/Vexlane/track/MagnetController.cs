using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Pulls coins while its worn model is shown: the coin magnet pulls every coin around it; the sneakers
/// and the hoverboard pull the coins the hero jumps over in its own lane. Searches ten times a second.
/// </summary>
public sealed class MagnetController : GameBehaviour
{
    public float radiusMagnet = 10f;
    /// <summary>Speed given to attracted coins, units per physics step.</summary>
    public float speedMove = 0.1f;
    /// <summary>Distance at which an attracted coin counts as collected.</summary>
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;
    /// <summary>Time of the last search.</summary>
    public float oldTime = 0f;

    const float SearchInterval = 0.1f;
    readonly List<Collider> found = new();

    protected override void FixedUpdate()
    {
        float now = Time.FixedTime;
        // A hair of slack so float steps of 0.02 s still make five steps a search.
        if (now - oldTime < SearchInterval - 1e-4f) return;
        oldTime = now;
        // The stronger pull has it: the coin magnet over the sneakers, both over the hoverboard.
        if (typeMagnet == TypeMagnet.hoverboard && (Modules.useMagnet || Modules.usePower)) return;
        if (typeMagnet == TypeMagnet.sneaker && Modules.useMagnet) return;
        var hero = Modules.mainCharacter;
        if (typeMagnet != TypeMagnet.magnet && hero == null) return;
        World.Physics.OverlapSphere(Transform.Position, radiusMagnet, found, hitTriggers: true);
        for (int i = 0; i < found.Count; i++)
        {
            var coin = found[i].GameObject;
            var item = coin.GetComponent<ItemInformation>();
            if (item == null || item.typeItem != TypeItems.coin) continue;
            if (coin.GetComponent<MoveToMagnet>() != null || !FirstChildShown(coin)) continue;
            if (typeMagnet == TypeMagnet.magnet)
            {
                SetupCoins(coin, GameObject);
                continue;
            }
            Vector3 c = coin.Transform.Position, h = hero.Transform.Position;
            if (MathF.Abs(c.X - h.X) < 0.5f && c.Y < h.Y && c.Z < h.Z) SetupCoins(coin, hero);
        }
        found.Clear();
    }

    /// <summary>Adds the attraction towards <paramref name="target"/> to the coin.</summary>
    public void SetupCoins(GameObject coin, GameObject target)
    {
        var pull = coin.AddComponent<MoveToMagnet>();
        pull.myMagnet = target;
        pull.speedMove = speedMove;
        pull.radiusEnd = radiusEnd;
    }

    static bool FirstChildShown(GameObject coin) =>
        coin.Transform.ChildCount > 0 && coin.Transform.GetChild(0).GameObject.ActiveSelf;
}

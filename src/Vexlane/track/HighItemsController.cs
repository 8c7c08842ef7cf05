using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The item pool: during flights it lays a stream of coins in the air, lane segment after lane segment,
/// with now and then power-ups beside it; it also holds the pooled pickup effects. Lives for the whole
/// application (reached through <see cref="Modules.poolOthers"/>); nothing is created during a run.
/// </summary>
public sealed class HighItemsController : GameBehaviour
{
    /// <summary>Height of air coins and items.</summary>
    public float heighItems = 27f;
    /// <summary>z at which air coins and items are laid.</summary>
    public float farMaxItems = 50f;
    /// <summary>Range of the number of coins laid in one lane before changing lane.</summary>
    public Vector2 rangeChange = new(15f, 30f);
    /// <summary>Percent chance of power-ups at the middle of a lane segment.</summary>
    public int percentItems = 5;
    public List<GameObject> listCoins = new();
    public List<GameObject> listItems = new();
    /// <summary>Coin-reveal effects.</summary>
    public List<GameObject> listParCoins = new();
    /// <summary>Coin-pickup effects (<see cref="PlayParticle"/>).</summary>
    public List<GameObject> listParEatCoins = new();
    /// <summary>Item-pickup effects (<see cref="PlayParticle"/>).</summary>
    public List<GameObject> listParEatItems = new();
    /// <summary>The pools have been cleared since the last flight.</summary>
    public bool lockAllItem = true;
    public int oldIndexCoins = 0;
    public int runCoinLane = 0;
    public int totalCoinLane = 15;
    /// <summary>Lane of the stream: −1, 0 or +1.</summary>
    public int indexLane = 0;
    public int oldLane = 0;
    /// <summary>Spacing of air coins along z.</summary>
    public float distance = 5f;

    readonly List<GameObject> candidates = new();
    readonly List<ParticleEmitter> emitters = new();

    protected override void Awake() => GameObject.Persistent = true;

    /// <summary>The item pool of <see cref="Modules.poolOthers"/>, or null.</summary>
    public static HighItemsController Find(Modules Modules) => Modules.poolOthers?.GetComponent<HighItemsController>();

    /// <summary>Hides every air coin and air item.</summary>
    public void ResetAllItems()
    {
        foreach (var c in listCoins) c?.SetActive(false);
        foreach (var i in listItems) i?.SetActive(false);
    }

    /// <summary>Starts a free coin-reveal effect on the coin; nothing when all are busy.</summary>
    public void PlayEffectCoin(GameObject coin)
    {
        foreach (var effect in listParCoins)
        {
            if (effect == null || IsPlaying(effect)) continue;
            effect.Transform.SetParent(coin.Transform, false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.SetActive(true);
            emitters.Clear();
            effect.CollectInChildren(emitters, false);
            foreach (var e in emitters) e.Play();
            return;
        }
    }

    /// <summary>Starts a free coin-pickup effect at the position; nothing when all are busy.</summary>
    public void PlayEffectEatCoins(Vector3 position) => PlayEat(listParEatCoins, position, true);

    /// <summary>Starts a free item-pickup effect at the position; nothing when all are busy.</summary>
    public void PlayEffectEatItems(Vector3 position) => PlayEat(listParEatItems, position, false);

    static void PlayEat(List<GameObject> pool, Vector3 position, bool isCoins)
    {
        foreach (var effect in pool)
        {
            var particle = effect?.GetComponent<PlayParticle>();
            if (particle == null || particle.IsPlay()) continue;
            effect.SetActive(true);
            effect.Transform.Position = position;
            particle.Play(isCoins);
            return;
        }
    }

    bool IsPlaying(GameObject effect)
    {
        if (!effect.ActiveInHierarchy) return false;
        var e = effect.GetComponentInChildren<ParticleEmitter>();
        return e != null && e.IsPlaying;
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play || listCoins.Count == 0) return;
        if (!Modules.useJumper && !Modules.useRocket && !Modules.useCable)
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        var last = TerrainController.Find(Modules)?.LastTerrain;
        if (last == null) return;
        if (oldIndexCoins < 0 || oldIndexCoins >= listCoins.Count) oldIndexCoins = 0;
        var c = listCoins[oldIndexCoins];
        if (c == null) return;
        if (Hidden(c))
        {
            // The last coin laid is gone (collected or cleared): a new stream starts from it.
            Lay(c, 5f * indexLane, last);
            runCoinLane = 1;
            totalCoinLane = NewSegmentLength();
            return;
        }
        if (c.Transform.Position.Z > farMaxItems - distance) return;
        int next = FirstHidden(listCoins);
        if (next < 0) return;
        float x = 5f * indexLane;
        if (oldLane != indexLane)
        {
            // The coin between two lanes when the stream changes lane.
            x = 2.5f * (indexLane != 0 ? indexLane : oldLane);
            oldLane = indexLane;
        }
        Lay(listCoins[next], x, last);
        oldIndexCoins = next;
        runCoinLane++;
        if (runCoinLane == MathUtil.RoundToInt(rangeChange.X / 2f)) LayPowerUps(last);
        if (runCoinLane >= totalCoinLane)
        {
            oldLane = indexLane;
            indexLane = indexLane != 0 ? 0 : (GameRandom.Range(0, 2) == 0 ? -1 : 1);
            totalCoinLane = NewSegmentLength();
            runCoinLane = 1;
        }
    }

    void LayPowerUps(GameObject last)
    {
        bool trampoline = Modules.useJumper;
        if (!trampoline && GameRandom.Range(0, 100) >= percentItems) return;
        candidates.Clear();
        foreach (var item in listItems)
        {
            if (item == null || !Hidden(item)) continue;
            if (!trampoline)
            {
                // The jetpack and the hoverbike are only offered on a trampoline jump.
                var kind = item.GetComponent<ItemInformation>()?.typeItem;
                if (kind == TypeItems.jetpack || kind == TypeItems.hoverbike) continue;
            }
            candidates.Add(item);
        }
        int k = trampoline ? 1 : GameRandom.Range(0, 2);
        if (k == 1 && candidates.Count >= 2)
        {
            // The two lanes beside the stream, the centre first when it is free.
            if (indexLane == 0) { LayCandidate(-1, last); LayCandidate(1, last); }
            else { LayCandidate(0, last); LayCandidate(-indexLane, last); }
        }
        else if (k == 0 && candidates.Count >= 1)
        {
            int lane = indexLane != 0 ? 0 : (GameRandom.Range(0, 2) == 0 ? -1 : 1);
            LayCandidate(lane, last);
        }
    }

    void LayCandidate(int lane, GameObject last)
    {
        int pick = GameRandom.Range(0, candidates.Count);
        var item = candidates[pick];
        candidates.RemoveAt(pick);
        Lay(item, 5f * lane, last);
    }

    void Lay(GameObject obj, float x, GameObject last)
    {
        // Under the last chunk it scrolls with the track.
        obj.Transform.SetParent(last.Transform, true);
        obj.SetActive(true);
        obj.Transform.Position = new Vector3(x, heighItems, farMaxItems);
        obj.GetComponent<ItemInformation>()?.CallStart();
    }

    int NewSegmentLength() => GameRandom.Range(MathUtil.RoundToInt(rangeChange.X), MathUtil.RoundToInt(rangeChange.Y));

    // An air object under a chunk that has left the window is as good as hidden.
    static bool Hidden(GameObject obj) => !obj.ActiveInHierarchy;

    static int FirstHidden(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && Hidden(list[i])) return i;
        return -1;
    }
}

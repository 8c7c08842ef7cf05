using System.Runtime.CompilerServices;

namespace Vexlane.Platform.Scene;

/// <summary>
/// Clones of templates kept for reuse, so things shown again and again during play (HUD panels, worn
/// models) are not cloned anew each time. <see cref="Take"/> hands out a parked clone of the template, or a
/// new one; <see cref="Release"/> parks a clone it handed out (any other object is destroyed as usual).
/// A parked clone hangs under a hidden object of the world: nothing of it shows or runs, and its delayed
/// calls are cancelled as a destroy would. A clone handed out again gets the template's local pose and
/// active flag, and each of its components is enabled and started again as a new clone's is (Awake ran
/// once); any other state it kept is its user's to reset. A scene load drops the parked clones with the scene.
/// </summary>
public sealed class ClonePool
{
    static readonly ConditionalWeakTable<World, ClonePool> Pools = new();

    readonly World world;
    readonly Dictionary<GameObject, List<GameObject>> parked = new();
    GameObject? holder;

    ClonePool(World world) { this.world = world; }

    public static ClonePool Of(World world) => Pools.GetValue(world, static w => new ClonePool(w));

    /// <summary>Parked clones of <paramref name="template"/>.</summary>
    public int ParkedCount(GameObject template)
    {
        if (!parked.TryGetValue(template, out var list)) return 0;
        Prune(list);
        return list.Count;
    }

    /// <summary>A clone of <paramref name="template"/> under <paramref name="parent"/> (a root object without one): a parked one when there is one.</summary>
    public GameObject Take(GameObject template, Transform? parent = null)
    {
        if (parked.TryGetValue(template, out var list))
        {
            Prune(list);
            if (list.Count > 0)
            {
                var clone = list[^1];
                list.RemoveAt(list.Count - 1);
                // Still under the hidden holder: nothing wakes until it joins its parent, posed as a new clone.
                Restart(clone);
                clone.SetActive(template.ActiveSelf);
                var t = clone.Transform;
                var from = template.Transform;
                t.LocalPosition = from.LocalPosition;
                t.LocalRotation = from.LocalRotation;
                t.LocalScale = from.LocalScale;
                t.SetParent(parent, false);
                return clone;
            }
        }
        var copy = world.Instantiate(template, parent);
        copy.AddComponent<PooledClone>().Template = template;
        return copy;
    }

    /// <summary>
    /// Parks a clone handed out by <see cref="Take"/> for the next one, after <paramref name="delay"/> scaled
    /// seconds when it is given (as a delayed destroy); destroys any other object.
    /// </summary>
    public void Release(GameObject obj, float delay)
    {
        var tag = obj.GetComponent<PooledClone>();
        if (tag == null || !(delay > 0f) || obj.IsDestroyed) Release(obj);
        else tag.Invoke("Park", delay);
    }

    /// <summary>Parks a clone handed out by <see cref="Take"/> for the next one; destroys any other object.</summary>
    public void Release(GameObject obj)
    {
        var tag = obj.GetComponent<PooledClone>();
        if (tag == null || tag.Template == null || obj.IsDestroyed || obj.World != world)
        {
            obj.World?.Destroy(obj);
            return;
        }
        CancelCalls(obj);
        obj.Transform.SetParent(Holder().Transform, false);
        if (!parked.TryGetValue(tag.Template, out var list)) parked[tag.Template] = list = new List<GameObject>();
        if (!list.Contains(obj)) list.Add(obj);
    }

    GameObject Holder()
    {
        if (holder == null || holder.IsDestroyed || holder.World != world)
        {
            holder = world.CreateObject("Parked clones");
            holder.SetActive(false);
        }
        return holder;
    }

    void CancelCalls(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) world.Scheduler.Cancel(comps[i], null);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) CancelCalls(t.GetChild(i).GameObject);
    }

    // Parked, so no component is enabled: each starts again when the clone is shown.
    static void Restart(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) comps[i].started = false;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Restart(t.GetChild(i).GameObject);
    }

    static void Prune(List<GameObject> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].IsDestroyed) list.RemoveAt(i);
    }
}

/*
 * Copies a GameObject tree in three passes that share one map from each original to its copy.
 * CopyTree builds the new tree and fills the map, FixReferences then rewrites the fields of each
 * copied component through Remap, and OnCloned runs last. The order matters: a field may point at
 * an object copied later, so references are redirected only once the map is complete. The result
 * has no parent and belongs to no world.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vexlane.Platform.Scene;

/// <summary>
/// Deep copy of an object tree. Component fields are copied; references to objects, transforms and
/// components inside the copied tree are redirected to their copies; arrays and lists are copied
/// (so clones never share a mutable container); other references (meshes, materials, clips) are shared.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, map);
        foreach (var pair in map)
            if (pair.Value is Component c) FixReferences(c, map);
        // A separate loop, so OnCloned can read any other copy in the tree with its references
        // already redirected.
        foreach (var pair in map)
            if (pair.Value is Component c) c.OnCloned();
        return copy;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        // Built detached so no component wakes before its fields are fixed.
        var dst = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (parent != null) dst.Transform.SetParent(parent, false);
        foreach (var comp in src.Components)
        {
            if (comp.IsDestroyed) continue;
            // CloneRaw clears GameObject, without which AddComponent would throw. The other
            // reference fields still hold the template's values until FixReferences.
            var c = comp.CloneRaw();
            map[comp] = c;
            dst.AddComponent(c);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(src.Transform.GetChild(i).GameObject, dst.Transform, map);
        return dst;
    }

    static void FixReferences(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            var nv = Remap(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    static object Remap(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case Array arr when arr.Rank == 1:
            {
                // Clone copies only the slots, so reference elements are remapped one by one: [A,
                // null, mesh] with A in the tree becomes [copy of A, null, mesh].
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e == null ? null : Remap(e, map));
                return copy;
            }
            default:
                // Stays shared, as do dictionaries, arrays of higher rank and classes derived from
                // List.
                return v;
        }
    }

    /// <summary>
    /// GetFields on a derived type leaves out private fields of its bases, hence the walk up with
    /// DeclaredOnly. It stops before Component, whose GameObject and lifecycle flags CloneRaw and
    /// AddComponent set. Value types, strings and delegates keep what the memberwise copy gave
    /// them.
    /// </summary>
    static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, static t =>
    {
        var list = new List<FieldInfo>();
        for (var ty = t; ty != null && ty != typeof(Component); ty = ty.BaseType)
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    list.Add(f);
        return list.ToArray();
    });
}

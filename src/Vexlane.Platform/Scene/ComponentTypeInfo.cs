/*
 * Uses reflection to find whether a component type overrides Update, LateUpdate and FixedUpdate,
 * and caches the answer per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vexlane.Platform.Scene;

/// <summary>Which per-frame methods a component type overrides, so the loop calls only those.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public readonly bool Update, LateUpdate, FixedUpdate;

    ComponentTypeInfo(Type t)
    {
        Update = Overrides(t, nameof(Component.Update));
        LateUpdate = Overrides(t, nameof(Component.LateUpdate));
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate));
    }

    public static ComponentTypeInfo Of(Type t) => Cache.GetOrAdd(t, static t => new ComponentTypeInfo(t));

    /// <summary>
    /// An override in a class between t and Component counts too: with B : A : Component and Update
    /// overridden in A, B gives true. A method that hides Update with "new" is its own base
    /// definition and gives false.
    /// </summary>
    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

/*
 * Holds one scene node and keeps two things consistent down its subtree: the world it belongs to
 * and its cached active state. A change of parent goes through OnParentChanged, which settles root
 * status and world first and the active state last, so activation is reported to the right world.
 * SetActive leads to the same UpdateActiveInHierarchy walk. The component searches rely on that
 * cached state and skip components already marked destroyed.
 */
namespace Vexlane.Platform.Scene;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a transform and components.
/// An object made without a world is a template: its components get no calls until it is
/// cloned into a world or parented under an object of one.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the ancestors' flags; UpdateActiveInHierarchy is
    /// its only writer.
    /// </summary>
    bool activeInHierarchy;

    public GameObject(string name = "GameObject", World? world = null, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        // A given parent takes precedence and the world argument is then unused. With neither, the
        // last branch still turns the active flag on, so searches that skip inactive objects work
        // on templates.
        if (parent != null) Transform.SetParent(parent, false);
        else if (world != null) world.AddRoot(this);
        else UpdateActiveInHierarchy();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public World? World { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;
    /// <summary>Kept across scene loads (application-lifetime objects).</summary>
    public bool Persistent { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // RemoveComponent does not clear GameObject, so a component cannot be moved to another
        // object.
        if (component.GameObject != null) throw new InvalidOperationException("component already attached");
        component.GameObject = this;
        components.Add(component);
        World?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var r = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing the list: 2 items before and 3 found leave 5. An inactive object
    /// ends its whole branch, since nothing below it can be active in the hierarchy.
    /// </summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetLayerRecursively(layer);
    }

    /// <summary>Calls the named parameterless method on every component of this object that has one.</summary>
    public void SendMessage(string method)
    {
        // Indexed rather than foreach, because a called method may add components, which would
        // invalidate an enumerator.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !Time.Scheduler.HasMethod(c.GetType(), method)) continue;
            // Caught per component, so one that throws does not keep the message from the rest.
            try { Time.Scheduler.Resolve(c.GetType(), method)(c); }
            catch (Exception ex)
            {
                if (World != null) World.ReportException(ex, $"{c}.{method} (message)");
                else Log.Exception(ex, $"{c}.{method} (message)");
            }
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>
    /// Expects Transform.Parent to hold the new parent already.
    /// </summary>
    internal void OnParentChanged()
    {
        var parentWorld = Transform.Parent?.GameObject.World;
        if (Transform.Parent == null)
        {
            if (World != null) World.AddRoot(this);
        }
        else
        {
            World?.RemoveRoot(this);
            if (parentWorld != null && World != parentWorld) JoinWorld(parentWorld);
        }
        UpdateActiveInHierarchy();
    }

    /// <summary>
    /// Only sets the reference. OnParentChanged updates the active state afterwards, so the whole
    /// subtree knows its world before a component wakes.
    /// </summary>
    internal void JoinWorld(World world)
    {
        World = world;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.JoinWorld(world);
    }

    internal void LeaveWorld()
    {
        World = null;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.LeaveWorld();
    }

    internal void UpdateActiveInHierarchy()
    {
        // Reads the parent's cached flag, so parents must be updated before children. If a parent
        // is switched off, it stores false first, and a child with activeSelf true then gets true
        // && false = false.
        bool now = activeSelf && (Transform.Parent == null ? !IsDestroyed : Transform.Parent.GameObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            World?.OnActiveChanged(this, now);
        }
        else if (now && World != null)
        {
            // A template is usually active already when it joins a world: its flag goes from true
            // to true, OnActiveChanged is not called, and its components are woken here instead.
            World.EnsureAwake(this);
        }
        // Runs even when this flag did not change, because descendants that just joined a world
        // need the same check.
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.UpdateActiveInHierarchy();
    }

    public override string ToString() => Name;
}

using System.Numerics;

namespace Vexlane.Platform.Physics;

/// <summary>
/// The 2D drop of HUD panels: bodies fall and are pushed, then rest on the boxes of the plane
/// (static ones and lower bodies'). Lowest bodies are settled first so a stack builds from the bottom.
/// No notices: the panels only need to come to rest.
/// </summary>
internal sealed class Drop2D
{
    readonly List<BoxCollider2D> boxes = new();
    readonly List<Body2D> bodies = new(), order = new();

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public void Step(float dt)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            b.Refresh();
            if (b.Fresh) { b.Previous = b.Current; b.Fresh = false; }
            var body = b.GetComponent<Body2D>();
            b.Body = body != null && body.Registry != null ? body : null;
        }
        order.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var move = body.Integrate(Gravity, dt);
            if (move != Vector2.Zero) body.Move(move);
            var shape = Shape(body);
            shape?.Refresh();
            Insert(body, shape);
        }
        for (int i = 0; i < order.Count; i++) order[i].Order = i;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < order.Count; i++) Settle(order[i]);
        for (int i = 0; i < boxes.Count; i++) boxes[i].Previous = boxes[i].Current;
    }

    void Settle(Body2D body)
    {
        var a = Shape(body);
        if (a == null) return;
        for (int i = 0; i < boxes.Count; i++)
        {
            var s = boxes[i];
            // A body rests on lower ones; those never give way to it.
            if (s == a || (s.Body != null && s.Body.Order >= body.Order)) continue;
            if (!ContactGeometry.BoxBox(a.Previous, a.Current, s.Previous, s.Current, 0f, out var t) || !(t.Depth > 0f)) continue;
            var n = new Vector2(t.Normal.X, t.Normal.Y);
            body.Move(n * t.Depth);
            body.CancelInto(n);
            a.Refresh();
        }
    }

    static BoxCollider2D? Shape(Body2D body)
    {
        var box = body.GetComponent<BoxCollider2D>();
        return box != null && box.Registry != null ? box : null;
    }

    /// <summary>Keeps <see cref="order"/> sorted by the bottom of each body's box (insertion keeps equal ones in registry order).</summary>
    void Insert(Body2D body, BoxCollider2D? shape)
    {
        float y = shape?.Current.Min.Y ?? body.Transform.Position.Y;
        int at = order.Count;
        while (at > 0 && Bottom(order[at - 1]) > y) at--;
        order.Insert(at, body);
    }

    static float Bottom(Body2D body) => Shape(body)?.Current.Min.Y ?? body.Transform.Position.Y;

    public void Register(BoxCollider2D c, PhysicsWorld registry)
    {
        if (c.Registry == registry) return;
        c.Registry = registry;
        c.RegistryIndex = boxes.Count;
        c.Fresh = true;
        boxes.Add(c);
    }

    public void Unregister(BoxCollider2D c)
    {
        if (c.Registry == null) return;
        int i = c.RegistryIndex, last = boxes.Count - 1;
        boxes[i] = boxes[last];
        boxes[i].RegistryIndex = i;
        boxes.RemoveAt(last);
        c.Registry = null;
        c.RegistryIndex = -1;
    }

    public void Register(Body2D b, PhysicsWorld registry)
    {
        if (b.Registry == registry) return;
        b.Registry = registry;
        b.RegistryIndex = bodies.Count;
        bodies.Add(b);
    }

    public void Unregister(Body2D b)
    {
        if (b.Registry == null) return;
        int i = b.RegistryIndex, last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].RegistryIndex = i;
        bodies.RemoveAt(last);
        b.Registry = null;
        b.RegistryIndex = -1;
    }
}

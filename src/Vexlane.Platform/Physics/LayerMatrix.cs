/*
 * Keeps one 32-bit mask per layer; Set writes both directions, so Get and Ignores need only one
 * row, whichever layer comes first.
 */
namespace Vexlane.Platform.Physics;

/// <summary>Which pairs of the 32 layers pass through each other; symmetric.</summary>
internal sealed class LayerMatrix
{
    readonly uint[] ignored = new uint[32];

    public void Set(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        // Set(3, 5, true) sets bit 5 in row 3 and bit 3 in row 5.
        if (ignore) { ignored[a] |= 1u << b; ignored[b] |= 1u << a; }
        else { ignored[a] &= ~(1u << b); ignored[b] &= ~(1u << a); }
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return (ignored[a] & (1u << b)) != 0;
    }

    public bool Ignores(Collider a, Collider b)
    {
        int la = a.GameObject.Layer, lb = b.GameObject.Layer;
        // A layer outside 0 to 31 counts as not ignored here, where Get would throw.
        return (uint)la < 32 && (uint)lb < 32 && (ignored[la] & (1u << lb)) != 0;
    }

    static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}

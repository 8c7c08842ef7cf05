namespace Vexlane.Platform.Scene;

/// <summary>
/// Components that receive one kind of per-frame call. Removal during iteration leaves a hole
/// that is compacted after the pass, so iterating never allocates.
/// </summary>
internal sealed class CallList
{
    readonly List<Component?> items = new();
    int holes;
    int iterating;

    public int Count => items.Count;
    public Component? this[int i] => items[i];

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c)
    {
        int i = items.IndexOf(c);
        if (i < 0) return;
        if (iterating > 0) { items[i] = null; holes++; }
        else items.RemoveAt(i);
    }

    public void BeginPass() => iterating++;

    public void EndPass()
    {
        if (--iterating == 0 && holes > 0)
        {
            items.RemoveAll(static c => c == null);
            holes = 0;
        }
    }
}

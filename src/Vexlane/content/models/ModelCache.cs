namespace Vexlane;

/// <summary>
/// One instance of every built mesh set, clip set and texture, shared by all templates and their clones.
/// Building is done once per key, under a lock (tests build models from several threads).
/// </summary>
internal static class ModelCache
{
    static readonly Dictionary<string, object> Items = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    public static T Get<T>(string key, Func<T> make) where T : class
    {
        lock (Gate)
        {
            if (Items.TryGetValue(key, out var found)) return (T)found;
            var made = make();
            Items[key] = made;
            return made;
        }
    }
}

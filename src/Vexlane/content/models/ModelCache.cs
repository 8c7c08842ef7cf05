using System.Globalization;
using Vexlane.Platform.Scene;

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

    /// <summary>A new object named <paramref name="name"/> wearing the model kept under <paramref name="key"/>, built from its parts the first time.</summary>
    public static GameObject Model(string name, string key, Func<ModelParts> parts)
    {
        var go = new GameObject(name);
        Get(key, () => parts().Build(name)).AttachTo(go);
        return go;
    }

    /// <summary>The key of a piece's length: pieces whose lengths print alike share their meshes.</summary>
    public static string LengthKey(float length, string piece)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"a {piece} needs a length");
        return length.ToString("0.###", CultureInfo.InvariantCulture);
    }
}

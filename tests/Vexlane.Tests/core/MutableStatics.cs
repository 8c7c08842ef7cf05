using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vexlane.Tests;

/// <summary>
/// The static fields of an assembly that can change after start-up: every non-constant static field
/// that is not read-only, plus read-only ones whose value is a mutable collection or array.
/// Compiler-made fields (lambda caches, state machines) are left out.
/// </summary>
public static class MutableStatics
{
    public static List<string> Of(Assembly assembly) => Find(assembly, writableOnly: false);

    /// <summary>Only the static fields that can be assigned anew (not read-only).</summary>
    public static List<string> Writable(Assembly assembly) => Find(assembly, writableOnly: true);

    static List<string> Find(Assembly assembly, bool writableOnly)
    {
        var found = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || IsCompilerCache(f)) continue;
                if (f.IsInitOnly && (writableOnly || !IsMutableContainer(f.FieldType))) continue;
                found.Add($"{type.FullName}.{f.Name}");
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    static bool IsCompilerCache(FieldInfo f) =>
        f.IsDefined(typeof(CompilerGeneratedAttribute), false) && !f.Name.EndsWith("k__BackingField", StringComparison.Ordinal);

    static bool IsMutableContainer(Type t)
    {
        if (t.IsArray) return true;
        if (!t.IsGenericType) return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(List<>) || d == typeof(Dictionary<,>) || d == typeof(SortedDictionary<,>) || d == typeof(HashSet<>) || d == typeof(Queue<>) || d == typeof(Stack<>);
    }
}

using System.Collections;
using System.Reflection;

namespace Vexlane.Tests;

/// <summary>
/// Saves every settable static field of the given classes and puts the values back on <see cref="Restore"/>
/// and at disposal. Lists are copied both ways, so a test that fills one in place leaves no trace.
/// </summary>
public sealed class StaticSnapshot : IDisposable
{
    readonly List<(FieldInfo field, object? value)> saved = new();

    public StaticSnapshot(params Type[] types)
    {
        foreach (var t in types)
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (!f.IsLiteral && !f.IsInitOnly)
                    saved.Add((f, Copy(f.GetValue(null))));
    }

    public void Restore()
    {
        foreach (var (f, v) in saved) f.SetValue(null, Copy(v));
    }

    public void Dispose() => Restore();

    static object? Copy(object? v) =>
        v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)
            ? Activator.CreateInstance(v.GetType(), list)
            : v;
}

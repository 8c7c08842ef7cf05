/*
 * Keeps a list of timed calls and fires the due ones from Run, comparing scaled world time with
 * each entry's Due. Invoke turns the method name into a delegate through Resolve, whose static
 * cache is shared by all schedulers, and appends an entry. Cancelled and completed calls are only
 * marked Dead; Run removes them at its end and puts them in a pool that Invoke draws from.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Time;

/// <summary>
/// Delayed and repeating calls of a component's method by name, on scaled time.
/// Calls of one name are independent: two pending calls both run unless cancelled.
/// </summary>
public sealed class Scheduler
{
    sealed class Entry
    {
        public Component Owner = null!;
        public string Method = "";
        public Action<Component> Call = null!;
        public float Due, Rate;
        /// <summary>
        /// Breaks ties: of two entries with equal Due, the one invoked first runs first.
        /// </summary>
        public long Order;
        public bool Dead;
    }

    static readonly ConcurrentDictionary<(Type, string), Action<Component>> Calls = new();
    readonly List<Entry> entries = new();
    readonly Stack<Entry> pool = new();
    readonly World world;
    long order;

    internal Scheduler(World world) { this.world = world; }

    public int PendingCount => entries.Count(e => !e.Dead);

    internal void Invoke(Component owner, string method, float delay, float rate)
    {
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Owner = owner;
        e.Method = method;
        // Throws MissingMethodException, before anything is listed, when the name matches no
        // parameterless method.
        e.Call = Resolve(owner.GetType(), method);
        e.Due = world.Time.Time + MathF.Max(0f, delay);
        // Above zero repeats at this interval; zero or less runs once.
        e.Rate = rate;
        e.Order = order++;
        e.Dead = false;
        entries.Add(e);
    }

    internal void Cancel(Component owner, string? method)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (method == null || e.Method == method)) e.Dead = true;
    }

    internal bool IsPending(Component owner, string? method)
    {
        foreach (var e in entries)
            if (!e.Dead && e.Owner == owner && (method == null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls made meanwhile wait for the next frame.</summary>
    internal void Run()
    {
        float now = world.Time.Time;
        // Entries added by the calls below lie past count, and nothing is removed until the loop
        // ends, so indexes stay valid.
        int count = entries.Count;
        while (true)
        {
            Entry? next = null;
            // Scanned anew after each call, so a cancellation made by one call already holds for
            // the rest of this Run.
            for (int i = 0; i < count; i++)
            {
                var e = entries[i];
                if (e.Dead || e.Due > now) continue;
                if (next == null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)) next = e;
            }
            if (next == null) break;
            // Done before the call, so a one-shot method no longer counts as pending while it runs
            // and can invoke itself anew.
            if (next.Rate > 0f) next.Due += next.Rate;
            else next.Dead = true;
            if (next.Owner.IsDestroyed) { next.Dead = true; continue; }
            // An exception is reported and does not cancel a repeating call.
            try { next.Call(next.Owner); }
            catch (Exception ex) { world.ReportException(ex, $"{next.Owner}.{next.Method} (delayed call)"); }
            // Adding Rate keeps the rhythm: due 1.0, rate 0.5, now 1.02 gives 1.5. After a long
            // frame missed repeats are dropped: due 1.0, rate 0.1, now 1.35 gives 1.1, then 1.45.
            if (next.Rate > 0f && next.Due <= now) next.Due = now + next.Rate; // never loop within one frame
        }
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (!entries[i].Dead) continue;
            var e = entries[i];
            entries.RemoveAt(i);
            // Cleared so that a pooled entry does not keep its component alive.
            e.Owner = null!; e.Call = null!;
            pool.Push(e);
        }
    }

    static readonly ConcurrentDictionary<(Type, string), bool> Has = new();

    internal static bool HasMethod(Type type, string method) => Has.GetOrAdd((type, method), static key =>
    {
        for (var ty = key.Item1; ty != null; ty = ty.BaseType)
            if (ty.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes) != null)
                return true;
        return false;
    });

    /// <summary>A compiled call of a parameterless method by name (searched up the type's bases).</summary>
    internal static Action<Component> Resolve(Type type, string method) => Calls.GetOrAdd((type, method), static key =>
    {
        var (t, name) = key;
        MethodInfo? m = null;
        // DeclaredOnly at each level also finds private methods of base types, which a lookup on
        // the derived type alone leaves out; the most derived match wins.
        for (var ty = t; ty != null && m == null; ty = ty.BaseType)
            m = ty.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (m == null) throw new MissingMethodException(t.Name, name);
        var p = Expression.Parameter(typeof(Component));
        // The cast means callers must pass an instance of the key's type. A return value is
        // discarded.
        return Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(p, t), m), p).Compile();
    });
}

/*
 * Runs iterator bodies a step at a time: Start takes a new one up to its first yield, and later
 * Runs ask Ready whether the wait left by the last yield is over before Step moves it on. That
 * wait is kept on the Routine itself, set by Step and cleared by Ready. Stopping, failing and
 * finishing only set IsDone; Run drops such routines after its stepping pass, so indexes hold
 * while bodies start or stop others.
 */
using System.Collections;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Time;

/// <summary>Steps routines once a frame after Update. A routine dies with its component or when its object goes inactive.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> routines = new();
    readonly World world;

    internal RoutineRunner(World world) { this.world = world; }

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner };
        r.Stack.Push(body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            world.ReportException(new InvalidOperationException($"routine started on inactive '{owner.GameObject.Name}'"), owner.ToString());
            r.IsDone = true;
            return r;
        }
        // Listed before its first step, so a StopAll called from the body finds it.
        routines.Add(r);
        Step(r); // runs up to its first yield at once
        return r;
    }

    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAll(GameObject go)
    {
        foreach (var r in routines)
            if (r.Owner.GameObject == go) r.IsDone = true;
    }

    internal void Run()
    {
        // Routines started during this pass land past count; Start has already stepped them, so
        // they wait for the next Run.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !Ready(r)) continue;
            Step(r);
        }
        for (int i = routines.Count - 1; i >= 0; i--)
            if (routines[i].IsDone) routines.RemoveAt(i);
    }

    bool Ready(Routine r)
    {
        if (r.WaitingOn != null)
        {
            // A Routine is itself an IWait: if the awaited one sits earlier in the list and ends
            // in this pass, the waiter resumes in the same Run, otherwise in a later one.
            if (r.WaitingOn.KeepWaiting) return false;
            r.WaitingOn = null;
            return true;
        }
        if (!r.Waiting) return true;
        var now = r.Unscaled ? world.Time.UnscaledTime : world.Time.Time;
        if (now < r.ResumeAt) return false;
        r.Waiting = false;
        return true;
    }

    void Step(Routine r)
    {
        while (!r.IsDone)
        {
            // Checked before each MoveNext, since the previous one may have destroyed or
            // deactivated the owner.
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { r.IsDone = true; return; }
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                world.ReportException(ex, $"{r.Owner} (routine)");
                // Ends the whole stack: outer iterators get no chance to catch an exception from a
                // nested one.
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue; // the caller resumes at once
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    // Yielded at scaled time 2.0 with 0.5 seconds, this resumes in the first Run
                    // that sees 2.5 or later.
                    r.Waiting = true; r.Unscaled = false; r.ResumeAt = world.Time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Waiting = true; r.Unscaled = true; r.ResumeAt = world.Time.UnscaledTime + w.Seconds;
                    return;
                // Tested before IWait, so an object that is both runs as an iterator. The loop
                // enters it at once, without losing a frame.
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case IWait wait:
                    r.WaitingOn = wait;
                    return;
                default:
                    return; // any other value waits one frame
            }
        }
    }
}

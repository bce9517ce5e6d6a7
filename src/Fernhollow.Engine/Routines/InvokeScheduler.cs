/*
 * Schedule binds a named method to its owner as a delegate and queues it with a due time on the
 * scene's game clock; nothing runs until Tick finds that time reached. Tick copies the due entries
 * to a second list and runs them from there, so a call may schedule or cancel others while the
 * pass goes on. The method cache is static and so shared by every scheduler, while the entries
 * belong to one.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Routines;

/// <summary>Delayed calls by method name on game time. Methods are looked up once per type and name.</summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// A failed lookup is cached as null too, so a wrong name is searched for once but warns on
    /// each Schedule.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Scene _scene;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];

    internal InvokeScheduler(Scene scene) => _scene = scene;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            _scene.Log.Warning($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }

        var call = method.CreateDelegate<Action>(owner);
        // A negative delay counts as zero, and even then the call waits for a Tick.
        _entries.Add(new Entry(owner, methodName, call, _scene.Time.TimeAsDouble + Math.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName))
            {
                // Removal alone would not stop an entry already copied to the due list; Tick
                // checks this flag before calling.
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    internal bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        var now = _scene.Time.TimeAsDouble;
        _due.Clear();
        foreach (var e in _entries)
        {
            if (e.DueAt <= now)
            {
                _due.Add(e);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
        foreach (var e in _due)
        {
            if (e.Cancelled)
            {
                continue;
            }

            if (e.Owner.IsDestroyed)
            {
                _entries.Remove(e);
                continue;
            }

            if (e.RepeatRate > 0)
            {
                // Moved on from the due time, not from now, so the rate does not drift. One call
                // runs per Tick: due at 1.0 with rate 0.5 and now 2.2, it runs once and is next
                // due at 1.5, already late for the next Tick.
                e.DueAt += e.RepeatRate;
            }
            else
            {
                // Removed before the call, so the method sees itself as no longer pending and can
                // schedule itself again.
                _entries.Remove(e);
            }

            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                // A throwing call does not stop the rest of the pass, and a repeating one stays
                // queued.
                _scene.ReportException(ex, e.Owner, e.MethodName);
            }
        }

        _due.Clear();
    }

    internal void CancelAllFor(Behaviour owner) => Cancel(owner, null);

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Searching one level at a time finds private methods of base types, which a lookup on
            // the derived type leaves out; the most derived match wins.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    }

    private sealed class Entry(Behaviour owner, string methodName, Action call, double dueAt, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public Action Call { get; } = call;

        public double DueAt { get; set; } = dueAt;

        public float RepeatRate { get; } = repeatRate;

        public bool Cancelled { get; set; }
    }
}

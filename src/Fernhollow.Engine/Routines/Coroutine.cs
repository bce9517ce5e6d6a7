using System.Collections;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Routines;

/// <summary>A running routine, owned by a behaviour. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    // The first caller of a nested routine is kept in a field: one level of nesting is the common case.
    private IEnumerator? _caller;
    private List<IEnumerator>? _deeperCallers;
    private readonly IEnumerator _body;

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Current = body;
        _body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True only when the routine ran to its end.</summary>
    public bool IsCompleted { get; internal set; }

    internal IEnumerator Current { get; private set; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal double WakeAt { get; set; }

    /// <summary>True when <see cref="WakeAt"/> was timed from the end of the previous wait, so it may be due at once.</summary>
    internal bool WakeCarried { get; set; }

    internal IRoutineWait? CustomWait { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal int YieldedFrame { get; set; }

    internal int Slot { get; set; } = -1;

    internal bool IsStepping { get; set; }

    /// <summary>Makes a finished handle of a kept routine ready for its next start.</summary>
    internal void Rewind()
    {
        Current = _body;
        _caller = null;
        _deeperCallers?.Clear();
        IsDone = false;
        IsCompleted = false;
        WaitKind = RoutineWaitKind.NextFrame;
        WakeCarried = false;
        CustomWait = null;
        Awaited = null;
        YieldedFrame = 0;
    }

    internal void Push(IEnumerator nested)
    {
        if (_caller is not null)
        {
            (_deeperCallers ??= []).Add(_caller);
        }

        _caller = Current;
        Current = nested;
    }

    internal bool TryPop()
    {
        if (_caller is null)
        {
            return false;
        }

        Current = _caller;
        if (_deeperCallers is { Count: > 0 })
        {
            _caller = _deeperCallers[^1];
            _deeperCallers.RemoveAt(_deeperCallers.Count - 1);
        }
        else
        {
            _caller = null;
        }

        return true;
    }
}

internal enum RoutineWaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Custom,
    Routine,
}

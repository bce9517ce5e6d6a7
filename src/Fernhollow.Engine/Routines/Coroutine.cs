using System.Collections;

namespace Fernhollow.Engine;

/// <summary>A running routine, owned by a behaviour. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    private List<IEnumerator>? _callers;

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Current = body;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True only when the routine ran to its end.</summary>
    public bool IsCompleted { get; internal set; }

    internal IEnumerator Current { get; private set; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal double WakeAt { get; set; }

    internal IRoutineWait? CustomWait { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal int YieldedFrame { get; set; }

    internal int Slot { get; set; } = -1;

    internal void Push(IEnumerator nested)
    {
        (_callers ??= []).Add(Current);
        Current = nested;
    }

    internal bool TryPop()
    {
        if (_callers is null || _callers.Count == 0)
        {
            return false;
        }

        Current = _callers[^1];
        _callers.RemoveAt(_callers.Count - 1);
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

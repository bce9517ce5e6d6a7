/*
 * Runs a three-argument routine as one restartable process, with the base holding the handle and
 * Process reporting the end.
 */
namespace Fernhollow.Game.Foundation;

using System.Collections;
using Fernhollow.Engine.Core;

/// <summary>A restartable routine taking 3 arguments.</summary>
public sealed class CustomRoutine<T1, T2, T3> : CustomRoutineBase
{
    private readonly Func<T1, T2, T3, IEnumerator> _routine;
    private Action? _finished;

    public CustomRoutine(Behaviour owner, Func<T1, T2, T3, IEnumerator> routine)
        : base(owner) => _routine = routine;

    public override event Action Finished
    {
        add => _finished += value;
        remove => _finished -= value;
    }

    public void Start(T1 arg1, T2 arg2, T3 arg3) => Run(Process(arg1, arg2, arg3));

    private IEnumerator Process(T1 arg1, T2 arg2, T3 arg3)
    {
        // The owner's coroutine waits here for the whole inner routine, whose arguments stay those
        // given to this Start.
        yield return _routine(arg1, arg2, arg3);
        Complete(_finished);
    }
}

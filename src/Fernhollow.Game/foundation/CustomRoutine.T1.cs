/*
 * Wraps a one-argument routine so that each Start replaces the run in progress, through the base's
 * Run, and a run that reaches its end raises Finished.
 */
namespace Fernhollow.Game.Foundation;

using System.Collections;
using Fernhollow.Engine.Core;

/// <summary>A restartable routine taking 1 argument.</summary>
public sealed class CustomRoutine<T1> : CustomRoutineBase
{
    private readonly Func<T1, IEnumerator> _routine;
    private Action? _finished;

    public CustomRoutine(Behaviour owner, Func<T1, IEnumerator> routine)
        : base(owner) => _routine = routine;

    public override event Action Finished
    {
        add => _finished += value;
        remove => _finished -= value;
    }

    public void Start(T1 arg1) => Run(Process(arg1));

    private IEnumerator Process(T1 arg1)
    {
        yield return _routine(arg1);
        // Reached only when the inner routine ends, so a stopped run raises nothing.
        Complete(_finished);
    }
}

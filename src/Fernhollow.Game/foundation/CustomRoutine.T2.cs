/*
 * Runs a two-argument routine under the base's restart rule: Start hands a fresh Process to Run,
 * which stops the earlier run first.
 */
namespace Fernhollow.Game.Foundation;

using System.Collections;
using Fernhollow.Engine.Core;

/// <summary>A restartable routine taking 2 arguments.</summary>
public sealed class CustomRoutine<T1, T2> : CustomRoutineBase
{
    private readonly Func<T1, T2, IEnumerator> _routine;
    private Action? _finished;

    public CustomRoutine(Behaviour owner, Func<T1, T2, IEnumerator> routine)
        : base(owner) => _routine = routine;

    public override event Action Finished
    {
        add => _finished += value;
        remove => _finished -= value;
    }

    public void Start(T1 arg1, T2 arg2) => Run(Process(arg1, arg2));

    private IEnumerator Process(T1 arg1, T2 arg2)
    {
        yield return _routine(arg1, arg2);
        // Listeners are read here, at the end, so one added during the run is still called.
        Complete(_finished);
    }
}

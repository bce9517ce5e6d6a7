/*
 * Restarts an argument-free routine on demand: each Start calls the factory for a new enumerator
 * once the base has stopped the old run.
 */
namespace Fernhollow.Game.Foundation;

using System.Collections;
using Fernhollow.Engine.Core;

/// <summary>A restartable routine without arguments.</summary>
public sealed class CustomRoutine : CustomRoutineBase
{
    private readonly Func<IEnumerator> _routine;
    private Action? _finished;

    public CustomRoutine(Behaviour owner, Func<IEnumerator> routine)
        : base(owner) => _routine = routine;

    public override event Action Finished
    {
        add => _finished += value;
        remove => _finished -= value;
    }

    public void Start() => Run(Process());

    private IEnumerator Process()
    {
        yield return _routine();
        // Clears the handle before raising Finished, so a listener may call Start.
        Complete(_finished);
    }
}

namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

/// <summary>
/// A restartable routine: starting it again stops the run in progress, and a run that completes raises <see cref="Finished"/>.
/// A run stopped by the owner's deactivation stays named in <see cref="_runHandle"/> until the next start or stop.
/// </summary>
public abstract class CustomRoutineBase
{
    protected readonly Behaviour _owner;
    protected Coroutine? _runHandle;
    private int _generation;

    protected CustomRoutineBase(Behaviour owner) => _owner = owner;

    public abstract event Action Finished;

    public bool IsProcessing => _runHandle is not null;

    public void Stop()
    {
        if (_runHandle is null)
        {
            return;
        }

        _owner.StopCoroutine(_runHandle);
        _runHandle = null;
    }

    /// <summary>Starts a process run; a run that ends within its first step leaves no handle behind.</summary>
    protected void Run(System.Collections.IEnumerator process)
    {
        Stop();
        var generation = ++_generation;
        var handle = _owner.StartCoroutine(process);
        if (generation == _generation)
        {
            _runHandle = handle.IsDone ? null : handle;
        }
    }

    /// <summary>Ends a completed run: clears the handle first, so a listener may start again at once.</summary>
    protected void Complete(Action? finished)
    {
        _runHandle = null;
        _generation++;
        finished?.Invoke();
    }
}

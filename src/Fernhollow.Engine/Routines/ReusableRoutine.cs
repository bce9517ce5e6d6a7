using System.Collections;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Routines;

/// <summary>
/// A routine written as a small state machine instead of an iterator method, for a behaviour that starts the
/// same routine again and again (a walk, a tour, a flight): starting it again rewinds this object and reuses
/// its handle, so a restart allocates nothing. Keep the routine in a field and pass it to
/// <see cref="Behaviour.StartCoroutine(ReusableRoutine)"/>; a start while it runs stops the run first.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    /// <summary>What the routine yields now: null for the next frame, or a wait the scheduler knows.</summary>
    public object? Current { get; protected set; }

    internal Coroutine? Handle { get; set; }

    /// <summary>True while a start of this routine is running.</summary>
    public bool IsRunning => Handle is { IsDone: false };

    /// <summary>Runs to the next wait; false once the routine is over.</summary>
    public abstract bool MoveNext();

    /// <summary>Puts the state back to its beginning; called before every start.</summary>
    public abstract void Reset();
}

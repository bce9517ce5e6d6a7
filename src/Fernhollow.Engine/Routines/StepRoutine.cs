namespace Fernhollow.Engine.Routines;

/// <summary>
/// The usual shape of a <see cref="ReusableRoutine"/>: a numbered step that a start rewinds to 0. A subclass
/// answers each step with <see cref="Wait"/> (what to wait for, and the step after it) or <see cref="End"/>.
/// </summary>
public abstract class StepRoutine : ReusableRoutine
{
    protected int Step { get; private set; }

    public sealed override void Reset()
    {
        Step = 0;
        Current = null;
    }

    public sealed override bool MoveNext() => Next(Step);

    /// <summary>Runs step <paramref name="step"/> up to its next wait.</summary>
    protected abstract bool Next(int step);

    /// <summary>Waits for <paramref name="wait"/> (null: the next frame), then goes on at step <paramref name="next"/>.</summary>
    protected bool Wait(object? wait, int next)
    {
        Current = wait;
        Step = next;
        return true;
    }

    /// <summary>The routine is over; a later start begins again at step 0.</summary>
    protected bool End()
    {
        Current = null;
        Step = -1;
        return false;
    }
}

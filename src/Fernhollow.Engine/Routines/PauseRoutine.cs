namespace Fernhollow.Engine.Routines;

/// <summary>
/// A kept routine that does one thing, waits, then does another: a behaviour's short pause (no collisions for a
/// moment, a pen's rest after a feeding). Starting it again restarts the wait from its beginning; its two steps
/// are delegates made once with the routine, so a run allocates nothing.
/// </summary>
public sealed class PauseRoutine(WaitForSeconds wait, Action atStart, Action atEnd) : ReusableRoutine
{
    private bool _waited;

    public override void Reset()
    {
        _waited = false;
        Current = null;
    }

    public override bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            atStart();
            Current = wait;
            return true;
        }

        Current = null;
        atEnd();
        return false;
    }
}

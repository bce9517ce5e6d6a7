using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Tweens;

/// <summary>
/// A routine's wait on one tween's end. Pooled: the scheduler asks it once more after it stops waiting, so it
/// goes back to its pool on that answer. A routine stopped while waiting simply drops it.
/// </summary>
internal sealed class TweenWait : IRoutineWait
{
    private TweenSystem? _system;
    private TweenCore? _core;
    private int _id;

    public static TweenWait Done { get; } = new();

    public bool KeepWaiting
    {
        get
        {
            if (_core is not null && _core.Id == _id && _core.Alive)
            {
                return true;
            }

            var system = _system;
            _core = null;
            _system = null;
            system?.ReturnWait(this);
            return false;
        }
    }

    public void Set(TweenSystem system, TweenCore core, int id)
    {
        _system = system;
        _core = core;
        _id = id;
    }
}

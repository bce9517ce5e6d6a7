namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Routines;

/// <summary>
/// The kept routines of one owner that runs several of the same kind at once (one per wad in flight): a new run
/// takes one that has finished, or makes one when all are busy, so the count settles at the most ever in flight.
/// </summary>
public sealed class KeptRoutines<T>
    where T : ReusableRoutine
{
    private readonly List<T> _routines = [];

    /// <summary>A routine not running now, or null when every one is busy and the caller should make another.</summary>
    public T? Idle()
    {
        foreach (var routine in _routines)
        {
            if (!routine.IsRunning)
            {
                return routine;
            }
        }

        return null;
    }

    public T Keep(T routine)
    {
        _routines.Add(routine);
        return routine;
    }
}

namespace Fernhollow.Game.Economy;

/// <summary>
/// Record objects made once and filled again at every save step, so a step allocates nothing once the park has
/// reached its size. The save step takes records only while its writer is idle, so refilling them is safe.
/// </summary>
public sealed class KeptRecords<T> where T : class, new()
{
    private readonly List<T> _made;
    private int _used;

    /// <summary>Makes <paramref name="ahead"/> records now, so the first steps up to that many make none.</summary>
    public KeptRecords(int ahead = 0)
    {
        _made = new List<T>(ahead);
        for (var i = 0; i < ahead; i++)
        {
            _made.Add(new T());
        }
    }

    /// <summary>Hands the records out again from the first.</summary>
    public void Reset() => _used = 0;

    /// <summary>How many are kept: a list filled with them can be made this large once.</summary>
    public int Kept => _made.Count;

    /// <summary>The next record to fill: a kept one, or one of a new batch the first time this many are needed.</summary>
    public T Next()
    {
        if (_used == _made.Count)
        {
            // Doubling: a park whose count wanders about a size stops making records once it has been there.
            for (var i = Math.Max(_made.Count, 16); i > 0; i--)
            {
                _made.Add(new T());
            }
        }

        return _made[_used++];
    }
}

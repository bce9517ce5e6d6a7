namespace Fernhollow.Game.Economy;

/// <summary>
/// Record objects made once and filled again at every save step, so a step allocates nothing once the park has
/// reached its size. The save step takes records only while its writer is idle, so refilling them is safe.
/// </summary>
public sealed class KeptRecords<T> where T : class, new()
{
    private readonly List<T> _made = [];
    private int _used;

    /// <summary>Hands the records out again from the first.</summary>
    public void Reset() => _used = 0;

    /// <summary>The next record to fill: a kept one, or a new one the first time this many are needed.</summary>
    public T Next()
    {
        if (_used == _made.Count)
        {
            _made.Add(new T());
        }

        return _made[_used++];
    }
}

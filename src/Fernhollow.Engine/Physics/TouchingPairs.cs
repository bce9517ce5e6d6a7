namespace Fernhollow.Engine.Physics;

/// <summary>
/// The pairs of colliders in contact, each marked with the last step it touched, in an open-addressed table. A new
/// step needs no clearing: a pair marked two steps back is simply old. The table is rebuilt from its live pairs
/// only once it fills with old ones, so a step costs what it touches, not the table's size.
/// </summary>
internal sealed class TouchingPairs
{
    private long[] _keys = new long[256];
    private int[] _stamps = new int[256];
    private long[] _spareKeys = new long[256];
    private int[] _spareStamps = new int[256];
    private int _filled;

    /// <summary>Room for <paramref name="pairs"/> live pairs at under a quarter full.</summary>
    public void Reserve(int pairs)
    {
        var size = _keys.Length;
        while (size < pairs * 4)
        {
            size <<= 1;
        }

        if (size != _keys.Length)
        {
            Rebuild(size, 0);
        }
    }

    /// <summary>
    /// Marks <paramref name="key"/> as touching at <paramref name="step"/> (steps start at 1). False when it was
    /// marked at this step already; <paramref name="lastStep"/> tells whether it touched in the step before.
    /// </summary>
    public bool Mark(long key, int step, out bool lastStep)
    {
        var mask = _keys.Length - 1;
        var free = -1;
        for (var slot = Slot(key, mask); ; slot = (slot + 1) & mask)
        {
            var stamp = _stamps[slot];
            if (stamp == 0)
            {
                if (free < 0)
                {
                    free = slot;
                    _filled++;
                }

                break;
            }

            if (_keys[slot] == key)
            {
                lastStep = stamp == step - 1;
                _stamps[slot] = step;
                return stamp != step;
            }

            // A pair that did not touch last step or this one is old: its slot may take a new pair, but the
            // search goes on past it, since the key may sit further along.
            if (free < 0 && stamp < step - 1)
            {
                free = slot;
            }
        }

        _keys[free] = key;
        _stamps[free] = step;
        lastStep = false;
        if (_filled * 2 > _keys.Length)
        {
            Rebuild(_keys.Length, step - 1);
            if (_filled * 4 > _keys.Length)
            {
                // Mostly live pairs: a new high of contacts, so the table grows.
                Rebuild(_keys.Length * 2, 0);
            }
        }

        return true;
    }

    private static int Slot(long key, int mask) => (int)((ulong)(key * -7046029254386353131L) >> 40) & mask;

    /// <summary>Copies the pairs marked at <paramref name="since"/> or later into an emptied table of <paramref name="size"/> slots.</summary>
    private void Rebuild(int size, int since)
    {
        if (_spareKeys.Length != size)
        {
            _spareKeys = new long[size];
            _spareStamps = new int[size];
        }
        else
        {
            Array.Clear(_spareStamps);
        }

        var mask = size - 1;
        _filled = 0;
        for (var i = 0; i < _keys.Length; i++)
        {
            var stamp = _stamps[i];
            if (stamp == 0 || stamp < since)
            {
                continue;
            }

            var slot = Slot(_keys[i], mask);
            while (_spareStamps[slot] != 0)
            {
                slot = (slot + 1) & mask;
            }

            _spareKeys[slot] = _keys[i];
            _spareStamps[slot] = stamp;
            _filled++;
        }

        (_keys, _spareKeys) = (_spareKeys, _keys);
        (_stamps, _spareStamps) = (_spareStamps, _stamps);
        if (_spareKeys.Length != size)
        {
            _spareKeys = new long[size];
            _spareStamps = new int[size];
        }
    }
}

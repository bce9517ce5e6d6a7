namespace Fernhollow.Engine.Core;

/// <summary>
/// Behaviours taking part in one phase. Removal leaves a hole and additions go to the end,
/// so a pass in progress is never disturbed; holes are squeezed out after the pass.
/// </summary>
internal sealed class PhaseList(Phase phase)
{
    private readonly int _phase = (int)phase;
    private Behaviour?[] _items = new Behaviour?[16];
    private int _holes;

    /// <summary>Slots in use, holes included: the bound of a pass.</summary>
    public int Count { get; private set; }

    public int LiveCount => Count - _holes;

    public int Iterating { get; set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (b.PhaseSlots[_phase] >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        b.PhaseSlots[_phase] = Count;
        _items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = b.PhaseSlots[_phase];
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        b.PhaseSlots[_phase] = -1;
        _holes++;

        // Squeezing after every removal made destroying many objects cost the square of their number.
        if (Iterating == 0 && _holes > 32 && _holes > Count / 4)
        {
            Compact();
        }
    }

    public void CompactIfNeeded()
    {
        if (_holes > 0 && Iterating == 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var b = _items[read];
            if (b is null)
            {
                continue;
            }

            b.PhaseSlots[_phase] = write;
            _items[write++] = b;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}

namespace Fernhollow.Engine.Rendering;

/// <summary>
/// A packed list the host walks each frame as a span, without allocating. Removal moves the last item
/// into the freed slot, so the order is not stable; draws are sorted by the host anyway.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => new(_items, 0, Count);

    public T this[int index] => index < Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(T item)
    {
        var slotted = (IRenderListItem)item;
        if (slotted.RenderSlot >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        slotted.RenderSlot = Count;
        _items[Count++] = item;
    }

    internal void Remove(T item)
    {
        var slotted = (IRenderListItem)item;
        var slot = slotted.RenderSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _items[--Count];
        _items[slot] = last;
        ((IRenderListItem)last).RenderSlot = slot;
        _items[Count] = null!;
        slotted.RenderSlot = -1;
    }
}

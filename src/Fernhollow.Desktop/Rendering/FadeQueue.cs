namespace Fernhollow.Desktop.Rendering;

/// <summary>The frame's transparent draws, sorted farthest first (then by sorting order) without allocating.</summary>
internal sealed class FadeQueue
{
    // A cached delegate: sorting through an IComparer builds a new one on every call.
    private static readonly Comparison<FadeItem> Order = BackToFront;
    private FadeItem[] _items = new FadeItem[64];

    public int Count { get; private set; }

    public ref FadeItem this[int index] => ref _items[index];

    public ref FadeItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        return ref _items[Count++];
    }

    public void Sort() => _items.AsSpan(0, Count).Sort(Order);

    public void Clear()
    {
        // Drop the references so destroyed meshes can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    private static int BackToFront(FadeItem a, FadeItem b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.SortingOrder.CompareTo(b.SortingOrder);
    }
}

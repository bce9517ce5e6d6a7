using System.Numerics;
using System.Runtime.InteropServices;

namespace Fernhollow.Desktop;

/// <summary>Groups the frame's opaque draws by <see cref="BatchKey"/>; batches are kept between frames so nothing is allocated.</summary>
internal sealed class OpaqueBatches
{
    private readonly Dictionary<BatchKey, DrawBatch> _byKey = [];
    private readonly List<DrawBatch> _used = [];

    public int UsedCount => _used.Count;

    public DrawBatch GetUsed(int index) => _used[index];

    public void Add(in BatchKey key, in Matrix4x4 transform)
    {
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(_byKey, key, out _);
        batch ??= new DrawBatch(key);
        if (batch.Count == 0)
        {
            _used.Add(batch);
        }

        batch.Add(transform);
    }

    public void Clear()
    {
        foreach (var batch in _used)
        {
            batch.Clear();
        }

        _used.Clear();
    }
}

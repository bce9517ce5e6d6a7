using System.Numerics;
using System.Runtime.InteropServices;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Groups the frame's opaque draws by <see cref="BatchKey"/>; batches are kept between frames so nothing is
/// allocated. A colour or texture window that changes every frame (a scrolling texture, a tint tween) makes a new
/// key each frame: keys unused for a while are dropped and their batches reused, so neither memory nor
/// allocations grow with play time.
/// </summary>
internal sealed class OpaqueBatches
{
    private const int KeepFrames = 30;

    private readonly Dictionary<BatchKey, DrawBatch> _byKey = [];
    private readonly List<DrawBatch> _used = [];
    private readonly Stack<DrawBatch> _spare = new();
    private readonly List<BatchKey> _stale = [];
    private int _frame;

    public int UsedCount => _used.Count;

    /// <summary>Keys kept between frames: used now or lately.</summary>
    public int KeptCount => _byKey.Count;

    public DrawBatch GetUsed(int index) => _used[index];

    public void Add(in BatchKey key, in Matrix4x4 transform)
    {
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(_byKey, key, out _);
        if (batch is null)
        {
            batch = _spare.Count > 0 ? _spare.Pop() : new DrawBatch();
            batch.Key = key;
        }

        if (batch.Count == 0)
        {
            _used.Add(batch);
            batch.LastFrame = _frame;
            batch.Size = (key.Mesh.BoundsMax - key.Mesh.BoundsMin).Length() * LargestScale(transform);
        }

        batch.Add(transform);
    }

    /// <summary>
    /// Small things first, the ground and other wide pieces last: what is drawn over them is already in the depth
    /// buffer, so the pixels they would only overwrite are never shaded.
    /// </summary>
    public void SortSmallFirst() => _used.Sort(BySize.Instance);

    public void Clear()
    {
        foreach (var batch in _used)
        {
            batch.Clear();
        }

        _used.Clear();
        _frame++;
        if (_frame % KeepFrames == 0)
        {
            DropStale();
        }
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        (m.M11 * m.M11) + (m.M21 * m.M21) + (m.M31 * m.M31),
        MathF.Max((m.M12 * m.M12) + (m.M22 * m.M22) + (m.M32 * m.M32), (m.M13 * m.M13) + (m.M23 * m.M23) + (m.M33 * m.M33))));

    private sealed class BySize : IComparer<DrawBatch>
    {
        public static readonly BySize Instance = new();

        public int Compare(DrawBatch? x, DrawBatch? y) => x!.Size.CompareTo(y!.Size);
    }

    private void DropStale()
    {
        foreach (var (key, batch) in _byKey)
        {
            if (_frame - batch.LastFrame > KeepFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            if (_byKey.Remove(key, out var batch))
            {
                _spare.Push(batch);
            }
        }

        _stale.Clear();
    }
}

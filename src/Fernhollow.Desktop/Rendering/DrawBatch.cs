using System.Numerics;

namespace Fernhollow.Desktop.Rendering;

/// <summary>The world matrices (in raylib's layout) of every opaque draw sharing one <see cref="BatchKey"/> this frame.</summary>
internal sealed class DrawBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[8];

    /// <summary>Set when the batch is taken for a key; a batch whose key went out of use is reused for another.</summary>
    public BatchKey Key { get; set; }

    /// <summary>The last frame that drew with this batch.</summary>
    public int LastFrame { get; set; }

    public int Count { get; private set; }

    /// <summary>How wide the first instance drawn this frame is, in world units.</summary>
    public float Size { get; set; }

    public Matrix4x4[] Transforms => _transforms;

    public void Add(in Matrix4x4 transform)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }

        _transforms[Count++] = transform;
    }

    public void Clear() => Count = 0;
}

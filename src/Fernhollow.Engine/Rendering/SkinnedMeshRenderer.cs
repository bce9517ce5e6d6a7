using System.Numerics;

namespace Fernhollow.Engine.Rendering;

/// <summary>
/// A mesh renderer with blend-shape weights (0..100 per shape of its mesh). It stands in for skinned models:
/// no bones, only the shapes the game sets.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private float[] _weights = [];
    private BlendShapeChannel?[] _channels = [];

    /// <summary>Bumped on every weight change, so the host rebuilds the blended vertices only then.</summary>
    public int WeightsVersion { get; private set; }

    public float GetBlendShapeWeight(int index) => index < _weights.Length ? _weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        var count = Mesh?.BlendShapeCount ?? 0;
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {count} blend shapes.");
        }

        if (_weights.Length < count)
        {
            Array.Resize(ref _weights, count);
        }

        if (_weights[index] != weight)
        {
            _weights[index] = weight;
            WeightsVersion++;
        }
    }

    /// <summary>Writes the mesh's vertices with every weighted shape added into <paramref name="destination"/>.</summary>
    public void BakeVertices(Span<Vector3> destination)
    {
        var mesh = Mesh ?? throw new InvalidOperationException($"'{Name}' has no mesh.");
        mesh.Vertices.CopyTo(destination);
        for (var s = 0; s < mesh.BlendShapeCount && s < _weights.Length; s++)
        {
            var w = _weights[s] / 100f;
            if (w == 0f)
            {
                continue;
            }

            var deltas = mesh.GetBlendShape(s).DeltaVertices;
            for (var i = 0; i < deltas.Length; i++)
            {
                destination[i] += deltas[i] * w;
            }
        }
    }

    /// <summary>A cached handle on one shape, so tweens can address it without a closure.</summary>
    internal BlendShapeChannel GetChannel(int index)
    {
        if (_channels.Length <= index)
        {
            Array.Resize(ref _channels, index + 1);
        }

        return _channels[index] ??= new BlendShapeChannel(this, index);
    }
}

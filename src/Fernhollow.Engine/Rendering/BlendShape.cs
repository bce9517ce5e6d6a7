using System.Numerics;

namespace Fernhollow.Engine.Rendering;

/// <summary>A named target shape: per-vertex offsets added in proportion to the weight (0..100).</summary>
public sealed class BlendShape(string name, Vector3[] deltaVertices)
{
    public string Name { get; } = name;

    public Vector3[] DeltaVertices { get; } = deltaVertices;
}

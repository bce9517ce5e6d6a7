/*
 * Mesh data is checked by geometry: which way triangles face, how large the built-in shapes are,
 * and how blend shapes move vertices. The facing tests walk the index array in threes and compare
 * the normal given by the vertex order with the stored normals. The same check covers the
 * primitives as they come and a cube appended under a mirroring matrix.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Takes its rows from the enum itself, so a newly added primitive type is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<PrimitiveType> Shapes() => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PrimitiveTrianglesFaceOutwards(PrimitiveType type)
    {
        var mesh = Primitives.Get(type);
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Indices[i];
            var b = mesh.Indices[i + 1];
            var c = mesh.Indices[i + 2];
            // The cross product follows the order of the vertices, so swapping two of them flips
            // its sign. A positive dot product with the summed normals means both point the same
            // way; a triangle without area gives 0 and fails too.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{type} triangle {i / 3} faces inwards or is degenerate");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Cone, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    public void PrimitivesHaveTheFamiliarSizes(PrimitiveType type, float halfWidth, float halfHeight)
    {
        // The values are half sizes around the origin: the capsule, for one, is 1 wide and 2 tall,
        // and the plane is 10 wide and flat.
        var mesh = Primitives.Get(type);
        Assert.Equal(halfWidth, mesh.BoundsMax.X, 3);
        Assert.Equal(halfHeight, mesh.BoundsMax.Y, 3);
        Assert.Equal(-halfHeight, mesh.BoundsMin.Y, 3);
        Assert.Equal(type, mesh.Primitive);
    }

    [Fact]
    public void AppendingUnderAMirrorKeepsTrianglesFacingOut()
    {
        var builder = new MeshBuilder();
        // A scale of -1 on one axis turns each triangle's vertex order around, so the builder has
        // to reverse the order again for the faces to agree with the mirrored normals.
        builder.Append(Primitives.Cube, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.Red);
        var mesh = builder.Build("mirrored");

        Assert.NotNull(mesh.Colors);
        Assert.All(mesh.Colors!, c => Assert.Equal(Color.Red, c));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0f);
        }
    }

    [Fact]
    public void BlendShapeWeightsMoveVerticesInProportion()
    {
        var scene = new Scene();
        var quad = Primitives.Quad;
        // The blend shape goes onto a mesh made for this test, so Primitives.Quad is not given
        // one.
        var mesh = new Mesh("bag", quad.Vertices, quad.Normals, quad.Indices);
        var deltas = new Vector3[mesh.VertexCount];
        Array.Fill(deltas, new Vector3(0, 0, -2f));
        mesh.AddBlendShape("full", deltas);
        var renderer = scene.CreateGameObject("bag").AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;

        renderer.SetBlendShapeWeight(0, 25f);
        var baked = new Vector3[mesh.VertexCount];
        renderer.BakeVertices(baked);

        // Weights are percentages: 25 of 100 times an offset of -2 moves the vertex by -0.5. The
        // mesh has a single shape, so index 1 below is out of range.
        Assert.Equal(-0.5f, baked[0].Z, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(1, 10f));
    }
}

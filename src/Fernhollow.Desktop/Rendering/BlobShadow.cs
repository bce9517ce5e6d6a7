using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.Rendering;

/// <summary>The soft round shadow drawn on the ground under renderers that cast one.</summary>
internal static class BlobShadow
{
    public const float GroundLift = 0.015f;
    public const float Darkness = 0.32f;

    /// <summary>A unit disc on the ground, opaque in the middle and fading to nothing at the rim.</summary>
    public static Mesh BuildDisc()
    {
        const int Segments = 24;
        var b = new MeshBuilder();
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.White);
        var inner = new int[Segments];
        var outer = new int[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            inner[i] = b.AddVertex(dir * 0.55f, Vector3.UnitY, Vector2.Zero, new Color(1f, 1f, 1f, 0.8f));
            outer[i] = b.AddVertex(dir, Vector3.UnitY, Vector2.Zero, Color.Clear);
        }

        for (var i = 0; i < Segments; i++)
        {
            var j = (i + 1) % Segments;
            b.AddOrientedTriangle(centre, inner[i], inner[j]);
            b.AddQuad(inner[i], outer[i], outer[j], inner[j]);
        }

        return b.Build("Blob shadow");
    }

    /// <summary>The shadow's world matrix (engine convention) under a renderer, sized from its mesh's footprint.</summary>
    public static Matrix4x4 Under(Vector3 position, Vector3 boundsMin, Vector3 boundsMax, Vector3 lossyScale)
    {
        var extent = (boundsMax - boundsMin) * 0.5f;
        var radius = MathF.Max(MathF.Abs(extent.X * lossyScale.X), MathF.Abs(extent.Z * lossyScale.Z)) * 1.15f;
        return Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(position.X, GroundLift, position.Z);
    }
}

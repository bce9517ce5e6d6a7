using System.Numerics;
using Raylib_cs;

namespace Fernhollow.Desktop.Rendering;

/// <summary>One draw call as the renderer issued it, kept so a bare loop can replay the same work.</summary>
public sealed class RecordedDraw
{
    public required Raylib_cs.Mesh Mesh { get; init; }

    public required bool Instanced { get; init; }

    public required Color Color { get; init; }

    public required Texture2D Texture { get; init; }

    public required Vector4 UvRect { get; init; }

    public required bool Unlit { get; init; }

    public required bool Fade { get; init; }

    public required Matrix4x4[] Transforms { get; init; }

    /// <summary>The lit program the draw went through.</summary>
    public required LitVariant Variant { get; init; }
}

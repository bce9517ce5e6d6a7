using System.Numerics;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Maps the engine's left-handed world (z forward) into raylib's right-handed one by negating z. Positions and
/// directions flip z; a world matrix is conjugated by the mirror, so +x still shows to the right on screen. The
/// scene is physically the same, so front faces stay clockwise: mesh uploads swap two corners for the GPU.
/// </summary>
public static class WorldMirror
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>The engine's row-vector world matrix as the matrix raylib expects (mirrored, column-vector layout).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineWorld) => Matrix4x4.Transpose(Mirror * engineWorld * Mirror);

    /// <summary>The same mirrored matrix in System.Numerics' row-vector convention, for maths on this side.</summary>
    public static Matrix4x4 Mirrored(Matrix4x4 engineWorld) => Mirror * engineWorld * Mirror;
}

using System.Numerics;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// A camera's view as a pyramid between its clip planes, for skipping what lies wholly outside it. Spheres are
/// tested against the four sides and the two clip planes in the camera's own axes, so the frame's handedness does
/// not matter.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _up;
    private readonly Vector3 _right;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;
    private readonly float _near;
    private readonly float _far;

    /// <param name="verticalFov">Degrees, top to bottom.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float verticalFov, float aspect, float near, float far)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        _up = Vector3.Normalize(up - (Vector3.Dot(up, _forward) * _forward));
        _right = Vector3.Cross(_up, _forward);
        _tanY = MathF.Tan(verticalFov * 0.5f * MathF.PI / 180f);
        _tanX = _tanY * aspect;
        // A side plane's normal is (1, 0, -tan) over its length: these turn a distance along x into one off the plane.
        _secX = MathF.Sqrt(1f + (_tanX * _tanX));
        _secY = MathF.Sqrt(1f + (_tanY * _tanY));
        _near = near;
        _far = far;
    }

    /// <summary>False only when the sphere is wholly outside; a sphere across an edge counts as seen.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        var z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius)
        {
            return false;
        }

        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        return (x - (z * _tanX)) / _secX <= radius && (y - (z * _tanY)) / _secY <= radius;
    }

    /// <summary>The sphere around a mesh's bounds box placed by a world matrix (engine convention, row vectors).</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((boundsMin + boundsMax) * 0.5f, world);
        var half = (boundsMax - boundsMin) * 0.5f;
        var scale = MathF.Sqrt(MathF.Max(
            (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13),
            MathF.Max(
                (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23),
                (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33))));
        return (centre, half.Length() * scale);
    }
}

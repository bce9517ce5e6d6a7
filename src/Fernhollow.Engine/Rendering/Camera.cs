using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward. Matrices are in the world's left-handed
/// convention with row vectors (p * View * Projection): camera space has x right, y up, z forward (the depth),
/// and clip space has x, y in -1..1 (y up) and z in 0..1 from near to far. A right-handed host mirrors z.
/// Viewport points are 0..1 from the bottom-left; screen points are pixels from the top-left; both carry the
/// depth in world units as z, negative for points behind the camera.
/// </summary>
public sealed class Camera : Behaviour, IRenderListItem
{
    private int _pixelWidth = 1280;
    private int _pixelHeight = 720;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Set by the host to its window's size.</summary>
    public int PixelWidth
    {
        get => _pixelWidth;
        set => _pixelWidth = Math.Max(1, value);
    }

    public int PixelHeight
    {
        get => _pixelHeight;
        set => _pixelHeight = Math.Max(1, value);
    }

    public float Aspect => (float)_pixelWidth / _pixelHeight;

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Rotations.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, ViewMatrix);
        var depth = p.Z;
        // Points on the camera plane have no projection; nudge them off it rather than divide by zero.
        var z = MathF.Abs(depth) < 1e-6f ? (depth < 0f ? -1e-6f : 1e-6f) : depth;
        var tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var ndcX = p.X / (z * tan * Aspect);
        var ndcY = p.Y / (z * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * _pixelWidth, (1f - v.Y) * _pixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3(((viewport.X * 2f) - 1f) * tan * Aspect * viewport.Z, ((viewport.Y * 2f) - 1f) * tan * viewport.Z, viewport.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / _pixelWidth, 1f - (screen.Y / _pixelHeight), screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / _pixelWidth, 1f - (screen.Y / _pixelHeight), screen.Z);

    /// <summary>A ray from the near plane through the pixel (x, y from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / _pixelWidth, 1f - (screen.Y / _pixelHeight)));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3(((viewport.X * 2f) - 1f) * tan * Aspect, ((viewport.Y * 2f) - 1f) * tan, 1f);
        var toWorld = CameraToWorldMatrix;
        var origin = Vector3.Transform(local * NearClipPlane, toWorld);
        var direction = Vector3.Normalize(Vector3.TransformNormal(local, toWorld));
        return new Ray(origin, direction);
    }

    protected internal override void OnEnable() => Scene.GetSystem<RenderWorld>().Cameras.Add(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderWorld>().Cameras.Remove(this);
}

using System.Numerics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.UI;

/// <summary>Lets world-space canvases and markers project through a scene camera.</summary>
public sealed class CameraProjection(Camera camera) : IWorldToScreen
{
    public Camera Camera { get; } = camera;

    public bool TryWorldToScreen(Vector3 world, out Vector2 screen, out float depth)
    {
        var p = Camera.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        depth = p.Z;
        return p.Z > 0f;
    }
}

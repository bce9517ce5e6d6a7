namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;

/// <summary>Where a park object falls on the screen and on a canvas, and which of several objects is nearest.</summary>
public static class TransformVisibility
{
    /// <summary>Strictly inside the main camera's screen, and in front of it (a point behind mirrors into view otherwise).</summary>
    public static bool IsOnScreen(Transform transform)
    {
        var camera = MainCamera(transform);
        if (camera is null)
        {
            return false;
        }

        var p = camera.WorldToScreenPoint(transform.Position);
        return p.Z > 0f && p.X > 0f && p.Y > 0f && p.X < camera.PixelWidth && p.Y < camera.PixelHeight;
    }

    public static Vector3 GetNonClampedScreenPosition(Transform transform, RectTransform canvas)
    {
        var camera = MainCamera(transform);
        if (camera is null)
        {
            return Vector3.Zero;
        }

        var v = camera.WorldToViewportPoint(transform.Position);
        return new Vector3(v.X * canvas.Width, v.Y * canvas.Height, v.Z);
    }

    public static Vector3 ClampScreenPosition(Vector3 screenPosition, RectTransform canvas, float minX, float minY) =>
        ClampScreenPosition(screenPosition, canvas.Width, canvas.Height, minX, minY);

    public static Vector3 GetClampedScreenPosition(Transform transform, RectTransform canvas, float minX, float minY) =>
        ClampScreenPosition(GetNonClampedScreenPosition(transform, canvas), canvas, minX, minY);

    public static bool IsNearToTarget(Transform transform, Transform target, float maxDistance) =>
        Vector3.Distance(transform.Position, target.Position) <= maxDistance;

    public static Transform? GetNearestTransform(Transform transform, IReadOnlyList<Transform> targets) =>
        targets.Count == 0 ? null : targets[GetNearestTransformIndex(transform, targets)];

    public static int GetNearestTransformIndex(Transform transform, IReadOnlyList<Transform> targets)
    {
        var position = transform.Position;
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < targets.Count; i++)
        {
            var d = Vector3.DistanceSquared(position, targets[i].Position);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    internal static Vector3 ClampScreenPosition(Vector3 p, float width, float height, float minX, float minY) =>
        new(ClampSoft(p.X, minX, width - minX), ClampSoft(p.Y, minY, height - minY), p.Z);

    internal static Camera? MainCamera(Component component) => component.Scene.GetSystem<RenderWorld>().MainCamera;

    // A margin wider than half the canvas would make min > max; keep to the middle then rather than throw.
    private static float ClampSoft(float value, float min, float max) =>
        min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);
}

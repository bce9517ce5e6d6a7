namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

/// <summary>Projects a park point into canvas units (origin bottom-left, y up) for the screen markers.</summary>
internal static class MarkerProjection
{
    /// <summary>A point behind the camera is mirrored, so it lands on the side it would be turned to.</summary>
    public static Vector3 TargetPoint(Camera camera, Vector2 canvasSize, Vector3 world)
    {
        var v = camera.WorldToViewportPoint(world);
        var p = new Vector3(v.X * canvasSize.X, v.Y * canvasSize.Y, v.Z);
        return v.Z < 0f ? -p : p;
    }

    public static bool IsOnCanvas(Vector3 p, Vector2 canvasSize) =>
        p.X > 0f && p.X < canvasSize.X && p.Y > 0f && p.Y < canvasSize.Y;

    /// <summary>The screen turn (counter-clockwise degrees) that points an element's up along a direction.</summary>
    public static float UpTowards(Vector3 direction) =>
        direction.X == 0f && direction.Y == 0f ? 0f : MathF.Atan2(-direction.X, direction.Y) * Rotations.Rad2Deg;
}

/*
 * Conversions between world, screen and viewport points are checked against each other and against
 * the camera's matrices, on a picture of 1600 by 900 pixels. MakeCamera places a camera in a
 * loaded scene, and the tests project points whose place relative to it is known. In a projected
 * point, X and Y give the place in the picture and Z the depth in front of the camera.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        var scene = new Scene();
        var camera = scene.CreateGameObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        camera.PixelWidth = 1600;
        camera.PixelHeight = 900;
        scene.Load();
        return camera;
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers the error on all three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -2f, 25f)]
    [InlineData(-7f, 4f, 5f)]
    public void ProjectionRoundTripsAPoint(float x, float y, float z)
    {
        var camera = MakeCamera(new Vector3(2, 12, -8), Rotations.Euler(40, 30, 0));
        // The point is given in the camera's own space, so its z is the depth expected back,
        // whatever the camera's position and rotation.
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(world);
        var viewport = camera.WorldToViewportPoint(world);

        Near(world, camera.ScreenToWorldPoint(screen));
        Near(world, camera.ViewportToWorldPoint(viewport));
        Assert.Equal(z, viewport.Z, 3);
    }

    [Fact]
    public void ScreenOriginIsTopLeftAndViewportOriginIsBottomLeft()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var upRight = new Vector3(1f, 1f, 10f);

        var viewport = camera.WorldToViewportPoint(upRight);
        var screen = camera.WorldToScreenPoint(upRight);

        // The picture's centre is 0.5, 0.5 in the viewport and 800, 450 on screen. A point up and
        // to the right raises both viewport values, but lowers the screen's Y, which counts
        // downwards.
        Assert.True(viewport.X > 0.5f && viewport.Y > 0.5f);
        Assert.True(screen.X > 800f && screen.Y < 450f);
        Near(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(0, 0, 10)), 1e-5f);
    }

    [Fact]
    public void PointBehindTheCameraHasNegativeDepth()
    {
        var camera = MakeCamera(new Vector3(0, 5, 0), Rotations.Euler(0, 90, 0));

        // The camera looks along +x, so a point at -x is behind it.
        var behind = camera.WorldToViewportPoint(new Vector3(-10, 5, 0));
        var ahead = camera.WorldToViewportPoint(new Vector3(10, 5, 0));

        // Depth keeps its sign, which is how a caller can tell a point behind the camera from one
        // ahead of it.
        Assert.Equal(-10f, behind.Z, 3);
        Assert.Equal(10f, ahead.Z, 3);
    }

    [Fact]
    public void ScreenRayPassesThroughTheProjectedPoint()
    {
        var camera = MakeCamera(new Vector3(0, 20, -15), Rotations.Euler(50, 0, 0));
        var target = new Vector3(4, 0, 6);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The target's distance along the ray is not known, so it is found by projecting onto the
        // direction. That gives a distance only if the direction has length 1, which the last
        // check confirms.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Near(target, ray.GetPoint(along));
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void MatricesAgreeWithTheProjection()
    {
        var camera = MakeCamera(new Vector3(1, 2, 3), Rotations.Euler(20, -35, 0));
        var world = camera.Transform.TransformPoint(new Vector3(2, 1, 12));

        // Dividing by W gives X and Y from -1 to 1, and (n + 1) * 0.5 maps them to the viewport's
        // 0 to 1 without flipping Y. Depth after the same division runs from 0 to 1, not from -1.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        var viewport = camera.WorldToViewportPoint(world);

        Assert.Equal(viewport.X, ((clip.X / clip.W) + 1f) * 0.5f, 4);
        Assert.Equal(viewport.Y, ((clip.Y / clip.W) + 1f) * 0.5f, 4);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }
}

/*
 * Checks that WorldMirror carries engine-space points and matrices into raylib's space without
 * changing what they mean. One test projects a point through the engine camera and its mirrored
 * copy through raylib, then compares the pixels. The other checks that mirroring the result of a
 * transform equals transforming the mirrored input with the mirrored matrix.
 */
using System.Numerics;
using Fernhollow.Desktop.Rendering;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Raylib_cs;

namespace Fernhollow.Desktop.Tests;

public class WorldMirrorTests
{
    public static TheoryData<float, float, float> Points => new()
    {
        { 0f, 0f, 0f },
        { 3.5f, 0.5f, 0.5f },
        { -4f, 2f, 6f },
        { 1f, 0f, -3f },
    };

    /// <summary>raylib's own projection of a mirrored point lands where the engine's camera says it should.</summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void RaylibProjectsMirroredPointsWhereTheEngineCameraDoes(float x, float y, float z)
    {
        var scene = new Scene();
        var camera = scene.CreateGameObject("cam").AddComponent<Fernhollow.Engine.Rendering.Camera>();
        camera.FieldOfView = 45f;
        camera.PixelWidth = 1280;
        camera.PixelHeight = 720;
        camera.Transform.Position = new Vector3(1f, 7.5f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 1f));
        var eye = camera.Transform.Position;
        // raylib takes a target point rather than a direction, so the target is the eye plus
        // forward. The angle and the screen size below must match the engine camera's, or the two
        // projections differ.
        var view = new Camera3D(WorldMirror.Point(eye), WorldMirror.Point(eye + camera.Transform.Forward), WorldMirror.Point(camera.Transform.Up), 45f, CameraProjection.Perspective);
        var point = new Vector3(x, y, z);

        var expected = camera.WorldToScreenPoint(point);
        var actual = Raylib.GetWorldToScreenEx(WorldMirror.Point(point), view, 1280, 720);

        Assert.Equal(expected.X, actual.X, 1f);
        Assert.Equal(expected.Y, actual.Y, 1f);
    }

    [Fact]
    public void AMirroredWorldMatrixMovesPointsLikeTheEngineDoes()
    {
        // System.Numerics transforms row vectors, so this scales first, then rotates, then
        // translates. Unequal scales and three turned axes keep a wrong sign from cancelling out.
        var world = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(10f, 70f, -20f)) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        var local = new Vector3(0.3f, -0.5f, 0.8f);

        var engine = Vector3.Transform(local, world);
        var mirrored = Vector3.Transform(WorldMirror.Point(local), WorldMirror.Mirrored(world));

        Assert.True(Vector3.Distance(WorldMirror.Point(engine), mirrored) < 1e-4f);
    }
}

/*
 * Checks the view frustum's sphere test and the bounding sphere made for a transformed box. One
 * fixed view along +z supplies answers that can be worked out by hand, and a second view with
 * another eye and rotation must give the same answers for points carried along with it. The box
 * test needs no camera.
 */
using System.Numerics;
using Fernhollow.Desktop.Rendering;

namespace Fernhollow.Desktop.Tests;

public class ViewFrustumTests
{
    // A camera at the origin looking down +z, 60 degrees top to bottom, a 2:1 window, clipping at 1 and 100.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 2f, 1f, 100f);

    /// <summary>
    /// What counts is the distance to the slanted side plane, not the height above the edge. At y
    /// 6.5 and z 10 it is 6.5 cos 30 - 10 sin 30 = 0.63, so radius 0.5 is outside and 1.5 reaches
    /// in. Behind the eye, z -0.4 with radius 1.5 reaches 1.1, just past the near plane at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -0.4f, 1.5f, true)]
    [InlineData(0f, 0f, 102f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    [InlineData(0f, 6.5f, 10f, 0.5f, false)]
    [InlineData(0f, 6.5f, 10f, 1.5f, true)]
    [InlineData(0f, -6.5f, 10f, 0.5f, false)]
    [InlineData(12.5f, 0f, 10f, 0.5f, false)]
    [InlineData(-12.5f, 0f, 10f, 0.5f, false)]
    [InlineData(11f, 0f, 10f, 0.5f, true)]
    [InlineData(-12f, 0f, 10f, 1f, true)]
    public void SeesASphereUnlessItIsWhollyOutside(float x, float y, float z, float radius, bool seen)
    {
        // At 10 ahead the view reaches 5.77 up and down and 11.55 to either side.
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void AnyOtherFacingGivesTheSameAnswersInItsOwnAxes()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(1.1f, -0.7f, 0.3f);
        var eye = new Vector3(4f, 20f, -9f);
        var turned = new ViewFrustum(eye, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation), 60f, 2f, 1f, 100f);
        // The first three spheres are seen and the last, behind the eye, is not, so a frustum that
        // gave one constant answer would fail.
        foreach (var (local, radius) in new[] { (new Vector3(0f, 0f, 10f), 0.5f), (new Vector3(12f, 0f, 10f), 0.5f), (new Vector3(0f, 6.5f, 10f), 1.5f), (new Vector3(-3f, 2f, -5f), 1f) })
        {
            Assert.Equal(View.Sees(local, radius), turned.Sees(eye + Vector3.Transform(local, rotation), radius));
        }
    }

    [Fact]
    public void TheBoundingSphereHoldsEveryCornerOfAScaledTurnedMovedBox()
    {
        var min = new Vector3(-1f, 0f, -2f);
        var max = new Vector3(3f, 1f, 0.5f);
        // System.Numerics multiplies row vectors, so this scales first, then turns, then moves.
        // The uneven scale means the radius can't be the box's own half diagonal times one shared
        // factor.
        var world = Matrix4x4.CreateScale(0.2f, 3f, 1.5f) * Matrix4x4.CreateFromYawPitchRoll(0.8f, 0.2f, -0.4f) * Matrix4x4.CreateTranslation(10f, -4f, 7f);
        var (centre, radius) = ViewFrustum.BoundingSphere(min, max, world);
        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit of the corner number picks min or max on one axis: corner 5, binary 101, is
            // max X, min Y, max Z.
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            Assert.True(Vector3.Distance(Vector3.Transform(local, world), centre) <= radius + 1e-4f, $"corner {corner} outside");
        }

        // Not a sphere round the whole world either: no bigger than the longest side scaled up.
        Assert.True(radius < 3f * Vector3.Distance(min, max));
    }
}

/*
 * Checks the Transform hierarchy and the Rotations helpers it relies on. World placement is
 * derived from the parent's position, rotation and scale, and SetParent either preserves it or
 * lets it change. One test also measures that children can move to the scene's root list without
 * allocating, provided room was reserved first.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentPositionRotationAndScale()
    {
        var scene = new Scene();
        var parent = scene.CreateGameObject("parent").Transform;
        var child = scene.CreateGameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The parent moves after the child was placed, so the child's world position must follow.
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved to (12, 0, 0).
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // Turning +90 about y sends forward (+z) to the right (+x), as in the editors the park was designed in.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 1));
        // The parent's inverse undoes scale, rotation and translation, giving back the local
        // position.
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void RootRoomKeptBeforeLaterObjectsLetsChildrenLeaveTheirParentWithoutAllocating()
    {
        var scene = new Scene();
        var parent = scene.CreateGameObject("parent").Transform;
        parent.ReserveChildren(300);
        // Room for 300 future roots must outlast the 300 objects created later, which would
        // otherwise use it up before the children arrive.
        scene.ReserveRoots(300);
        var children = new Transform[300];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = scene.CreateGameObject("wad", parent).Transform;
        }

        // Objects made after the reservation take places of their own.
        for (var i = 0; i < 300; i++)
        {
            scene.CreateGameObject("later");
        }

        // Once there and back first, so the measure sees only the list.
        children[0].SetParent(null, worldPositionStays: true);
        children[0].SetParent(parent, worldPositionStays: true);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var child in children)
        {
            child.SetParent(null, worldPositionStays: true);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The parent, the 300 released children and the 300 later objects.
        Assert.Equal(1 + 300 + 300, scene.RootCount);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementWhenAsked()
    {
        var scene = new Scene();
        var parent = scene.CreateGameObject("parent").Transform;
        parent.Position = new Vector3(5, 1, 2);
        parent.Rotation = Rotations.Euler(0, 45, 0);
        var item = scene.CreateGameObject("item").Transform;
        item.Position = new Vector3(1, 2, 3);

        item.SetParent(parent, worldPositionStays: true);
        // The parent is moved and turned, so staying in place means the local values were
        // recalculated.
        Near(new Vector3(1, 2, 3), item.Position);

        item.SetParent(null, worldPositionStays: false);
        Assert.Null(item.Parent);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // Rotations are compared rather than angles because different triples can describe the
        // same turn, such as 350 and -10.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookRotationPointsForwardAtTarget()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        // The given direction has length √2, so it is normalised before comparing with the rotated
        // unit forward.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }
}

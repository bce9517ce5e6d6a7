using System.Numerics;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

public class FarBodyTests
{
    public static TheoryData<float, float, float> FarPlaces => new()
    {
        { 1e30f, 0.5f, 0f },
        { -1e30f, 1e30f, -1e30f },
        { float.MaxValue, 0f, float.MinValue },
        { 3e6f, 0.5f, -3e6f },
        { float.NaN, 0.5f, 0f },
        { float.PositiveInfinity, 0.5f, float.NegativeInfinity },
    };

    /// <summary>
    /// A body put anywhere at all (by a damaged save, say) costs the broadphase a few cells like any other, and the
    /// bodies near the origin still meet each other and the ground.
    /// </summary>
    [Theory]
    [MemberData(nameof(FarPlaces))]
    public void ABodyAnywhereCostsAFewCellsAndTheRestStillCollide(float x, float y, float z)
    {
        var f = new PhysicsFixture();
        f.StaticBox("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var near = f.Body<BoxCollider>("near", new Vector3(0, 2f, 0), b => b.Size = new Vector3(0.5f));
        var small = f.Body<BoxCollider>("far small", new Vector3(x, y, z), b => b.Size = new Vector3(0.4f));
        var large = f.Body<BoxCollider>("far large", new Vector3(x, y, z), b => b.Size = new Vector3(30f));
        small.UseGravity = large.UseGravity = false;

        f.Run(1f);

        Assert.InRange(f.World.BroadphaseEntries, 1, 40);
        Assert.InRange(near.Position.Y, 1.15f, 1.35f);
    }
}

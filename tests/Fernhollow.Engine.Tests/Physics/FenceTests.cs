using System.Numerics;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

public class FenceTests
{
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(8f, 4f)]
    public void VelocityDrivenBodyCannotCrossABoxFenceAndSlidesAlongIt(float towards, float along)
    {
        var f = new PhysicsFixture();
        f.StaticBox("fence", new Vector3(3, 1, 0), new Vector3(0.2f, 2, 60));
        var player = f.Body<CapsuleCollider>("player", new Vector3(0, 1, 0), c => { c.Radius = 0.4f; c.Height = 1.8f; });
        player.FreezeRotation = true;

        var furthest = float.MinValue;
        f.Run(3f, () =>
        {
            // The game sets the velocity every frame from the stick.
            player.Velocity = new Vector3(towards, 0, along);
            furthest = MathF.Max(furthest, player.Position.X);
        });

        // Touching the fence the capsule's centre is 0.4 from its face at x = 2.9; one step may sink in a little.
        Assert.True(furthest < 2.65f, $"reached x = {furthest}");
        Assert.InRange(player.Position.X, 2.3f, 2.55f);
        Assert.Equal(Quaternion.Identity, player.Rotation);
        if (along > 0)
        {
            Assert.True(player.Position.Z > along * 3f * 0.5f, $"slid only to z = {player.Position.Z}");
        }
    }
}

/*
 * Checks how a stick vector becomes velocity, facing, animation value and start events. Each test
 * gets its own PlayerScene, gives the stick through UpdateMovementDirection and steps physics
 * frames of 0.02 s before it reads the body, the figure or the animator. Starting and stopping
 * take effect inside the call itself, so some checks run with no frame between. AssertClose also
 * serves the camera and zone tests.
 */
namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Game.Player;

public sealed class MovementTests
{
    /// <summary>
    /// A ratio of 2 instead of the design's 1 makes the division visible: a depth of 0.5 has to
    /// reach the animator as 0.25.
    /// </summary>
    private readonly PlayerScene _scene = new(PlayerScene.Design with { MovementSpeedRatio = 2f });

    // Default thresholds: dead zone below 0.1, full speed from 0.5.
    [Theory]
    [InlineData(0.0999f, 0f, false, 0f)]
    [InlineData(0.1f, 0f, true, 0f)]
    [InlineData(0.3f, 0f, true, 0.5f)]
    [InlineData(0f, 0.5f, true, 1f)]
    [InlineData(-0.6f, 0.8f, true, 1f)]
    public void TheStickLengthPastTheDeadZoneSetsTheDepth(float x, float y, bool moving, float depth)
    {
        _scene.Load();
        // The depth is (length - 0.1) / (0.5 - 0.1), capped at 1: a length of 0.3 gives 0.5. At
        // exactly 0.1 the player counts as moving although its depth and velocity are 0.
        _scene.Movement.UpdateMovementDirection(new Vector2(x, y));
        _scene.Run(0.02f);

        Assert.Equal(moving, _scene.Movement.IsMoving);
        var expected = moving ? Vector3.Normalize(new Vector3(x, 0, y)) * depth * PlayerScene.Speed : Vector3.Zero;
        AssertClose(expected, _scene.Body.Velocity);
        // The depth, not the speed, drives the run animation, divided by the ratio.
        Assert.Equal(moving ? depth / 2f : 0f, _scene.AnimatorVelocity, 4);
    }

    [Fact]
    public void StickXIsWorldXAndStickYIsWorldZWhateverTheBodyFaces()
    {
        // The figure is turned before loading, so a stick read relative to the body would send the
        // player off the z axis.
        _scene.Figure.Rotation = Rotations.Euler(0, 135, 0);
        _scene.Load();
        _scene.Movement.UpdateMovementDirection(new Vector2(0f, 1f));
        _scene.Run(1f);

        var p = _scene.Player.Transform.Position;
        // One second at full speed covers about 5 units; one decimal leaves room for the first
        // steps.
        Assert.Equal(PlayerScene.Speed, p.Z, 1);
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
    }

    [Fact]
    public void TheBodyTurnsAFixedShareOfTheRemainingAngleEachStep()
    {
        _scene.Load();
        _scene.Movement.UpdateMovementDirection(new Vector2(1f, 0f));
        _scene.Run(0.02f);

        // 0.3 of a quarter turn after one step, then it closes in on +x without passing it.
        Assert.Equal(27f, Rotations.Angle(Quaternion.Identity, _scene.Figure.Rotation), 1);
        _scene.Run(1f);
        AssertClose(Vector3.UnitX, _scene.Movement.BodyDirection);
    }

    [Fact]
    public void OnlyTheStartRaisesTheStartEventAndTheDeadZoneStopsAtOnce()
    {
        var starts = 0;
        _scene.Movement.StartMovingAction += () => starts++;
        _scene.Load();
        _scene.Movement.UpdateMovementDirection(new Vector2(0f, 1f));
        // A change of direction while already moving must not raise the event again.
        _scene.Movement.UpdateMovementDirection(new Vector2(1f, 0f));
        _scene.Run(0.1f);
        Assert.Equal(1, starts);

        _scene.Movement.UpdateMovementDirection(new Vector2(0.05f, 0f));
        // No frame runs between the stick and these checks, so the call itself has to clear the
        // velocity and the animation value.
        Assert.False(_scene.Movement.IsMoving);
        Assert.Equal(Vector3.Zero, _scene.Body.Velocity);
        Assert.Equal(0f, _scene.AnimatorVelocity);
        var stoppedAt = _scene.Player.Transform.Position;
        _scene.Run(0.2f);
        AssertClose(stoppedAt, _scene.Player.Transform.Position);

        _scene.Movement.UpdateMovementDirection(new Vector2(0f, -1f));
        Assert.Equal(2, starts);
    }

    [Fact]
    public void AMaxThresholdBelowTheDeadZoneIsRaisedToItAndStillGivesFullSpeed()
    {
        // Raised to 0.3, the upper threshold equals the lower one. A share taken across that empty
        // range would be 0 / 0 for a stick of 0.3, yet the depth must come out as exactly 1.
        _scene.Movement.ConfigurePace(new MovementPace(PlayerScene.Speed, PlayerScene.Design.RotationSpeed, StartThreshold: 0.3f, MaxSpeedThreshold: 0.2f));
        _scene.Load();
        _scene.Movement.UpdateMovementDirection(new Vector2(0.3f, 0f));
        _scene.Run(0.02f);

        Assert.Equal(1f, _scene.Movement.CurrentInputDepth);
        AssertClose(new Vector3(PlayerScene.Speed, 0, 0), _scene.Body.Velocity);
    }

    [Fact]
    public void InitSpeedChangesTheFullSpeedAndTheAnimationRatioIsDepthOverRatio()
    {
        _scene.Load();
        _scene.Movement.InitSpeed(8f);
        _scene.Movement.UpdateMovementDirection(new Vector2(0f, 1f));
        _scene.Run(0.02f);

        AssertClose(new Vector3(0, 0, 8f), _scene.Body.Velocity);
        // The given 8 is divided by the scene's ratio of 2.
        Assert.Equal(4f, _scene.Ratio.GetAnimationSpeed(8f));
    }

    /// <summary>
    /// Compares the length of the difference, not each axis. A NaN in either vector fails, as no
    /// comparison with NaN is true.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

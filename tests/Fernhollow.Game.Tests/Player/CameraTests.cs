/*
 * Checks how the camera rig follows the player, how anchors pull it away and how a box clamps a
 * point, all on a real scene. The constructor builds scene, player and rig; a test that needs
 * other rates calls Build again, which replaces all three fields, so its anchors have to be made
 * afterwards. Tests of motion load the scene, step frames and read Rig. Tests of the pull alone
 * read FollowPos straight after the anchors change, without loading or stepping.
 */
namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;

public sealed class CameraTests
{
    private Scene _scene = null!;
    private Transform _player = null!;
    private CameraFollow _follow = null!;

    /// <summary>The park's camera, following at its usual rates, and the player standing at (3, 0, 4).</summary>
    public CameraTests() => Build(ParkDesign.Camera.Design);

    private Vector3 Rig => _follow.Transform.Position;

    /// <summary>A fresh scene with the player and the camera rig on it, as the player and camera modules build them.</summary>
    private void Build(CameraDesign design)
    {
        _scene = new Scene { RethrowExceptions = true };
        var player = PlayerModule.Build(_scene, PlayerScene.Design with { Start = new Vector3(3, 0, 4) });
        _player = player.Transform;
        _follow = CameraModule.Build(_scene, design, player).Follow;
    }

    /// <summary>
    /// Puts an anchor on the current scene but does not register it: it pulls only once a test
    /// hands it to SetAnchor or enables it.
    /// </summary>
    private CameraAnchor Anchor(Vector3 point, float weight)
    {
        var go = _scene.CreateGameObject("Anchor");
        go.Transform.Position = point;
        var anchor = go.AddComponent<CameraAnchor>();
        anchor.Configure(go.Transform, weight);
        return anchor;
    }

    [Fact]
    public void TheRigJumpsToThePlayerAtCreation()
    {
        // No frame is run, so loading alone has to place the rig, with no easing in from
        // elsewhere.
        _scene.Load();
        MovementTests.AssertClose(new Vector3(3, 0, 4), Rig);
    }

    // Each frame closes rate x frame time of the gap, capped at all of it (frames are cut at 0.1 s).
    [Theory]
    [InlineData(10f, 0.02f, 0.2f)]
    [InlineData(5f, 0.05f, 0.25f)]
    [InlineData(10f, 0.1f, 1f)]
    [InlineData(10f, 0.5f, 1f)]
    [InlineData(30f, 0.05f, 1f)]
    public void TheRigClosesAShareOfTheGapEachFrame(float rate, float frame, float share)
    {
        Build(ParkDesign.Camera.Design with { FollowSpeed = rate });
        _scene.Load();
        _player.Position = new Vector3(13, 0, 4);

        _scene.Frame(frame);
        // The gap is 10 along x. With rate 10 and a frame of 0.02 the share is 0.2, so the rig
        // goes from 3 to 5.
        Assert.Equal(3f + (10f * share), Rig.X, 3);
        _scene.Frame(frame);
        // The second frame takes its share of what is left, not of the first gap: 0.8 x 0.8 = 0.64
        // of it remains, which puts the rig at 6.6.
        Assert.Equal(3f + (10f * (1f - ((1f - share) * (1f - share)))), Rig.X, 3);
    }

    [Fact]
    public void TheAnchorRateAppliesWhileAnyAnchorIsActive()
    {
        Build(ParkDesign.Camera.Design with { FollowSpeed = 5f, AnchorFollowSpeed = 20f });
        var anchor = Anchor(new Vector3(13, 0, 4), 1f);
        _scene.Load();

        _follow.SetAnchor(anchor);
        _scene.Frame(0.02f);
        // The anchor rate gives 20 x 0.02 = 0.4 of the gap, so the rig reaches 7.
        Assert.Equal(3f + (10f * 0.4f), Rig.X, 3);

        _follow.RemoveAnchor(anchor);
        _scene.Frame(0.02f);
        // With no anchor left the follow rate is back: 5 x 0.02 = 0.1 of the 4 units from 7 down
        // to the player at 3.
        Assert.Equal(7f - (4f * 0.1f), Rig.X, 3);
    }

    [Fact]
    public void AnAnchorOfWeightOneHoldsTheCameraWhateverThePlayerDoes()
    {
        var anchor = Anchor(new Vector3(-6, 0, 10), 1f);
        _scene.Load();
        _follow.SetAnchor(anchor);
        for (var i = 0; i < 100; i++)
        {
            _player.Position = new Vector3(i * 0.3f, 0, -i * 0.2f);
            _scene.Frame(0.02f);
        }

        // The rig closes only a share of the gap each frame, so it nears the anchor over the 100
        // frames; the wider tolerance allows for what remains.
        MovementTests.AssertClose(new Vector3(-6, 0, 10), Rig, 1e-2f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    public void AWeightActsAsItsValueClampedToZeroToOne(float weight, float pull)
    {
        _follow.SetAnchor(Anchor(new Vector3(11, 0, 4), weight));
        // The pull is a share of the 8 units from player to anchor: 0.25 gives x = 5, while -0.5
        // stays at 3 and 1.7 stops at 11.
        MovementTests.AssertClose(new Vector3(3 + (8 * pull), 0, 4), _follow.FollowPos);
    }

    [Fact]
    public void AnchorsPullInTurnSoTheLastAddedHasTheStrongestSay()
    {
        var east = Anchor(new Vector3(11, 0, 4), 0.5f);
        var north = Anchor(new Vector3(3, 0, 12), 0.5f);
        _follow.SetAnchor(east);
        _follow.SetAnchor(north);
        // Each anchor pulls from where the one before left off: east takes (3, 0, 4) halfway to
        // (7, 0, 4), then north takes that halfway to (5, 0, 8).
        MovementTests.AssertClose(new Vector3(5, 0, 8), _follow.FollowPos);

        // Both are taken out first because the order of adding decides: north now gives (3, 0, 8),
        // and east then (7, 0, 6).
        _follow.RemoveAnchor(east);
        _follow.RemoveAnchor(north);
        _follow.SetAnchor(north);
        _follow.SetAnchor(east);
        MovementTests.AssertClose(new Vector3(7, 0, 6), _follow.FollowPos);
    }

    [Fact]
    public void AnAnchorAddedTwiceIsKeptOnceAndRemovingAnAbsentOneDoesNothing()
    {
        var anchor = Anchor(new Vector3(11, 0, 4), 0.5f);
        _follow.RemoveAnchor(anchor);
        Assert.False(_follow.HasAnchors);

        _follow.SetAnchor(anchor);
        _follow.SetAnchor(anchor);
        // Kept twice, the anchor would pull twice and give x = 9 instead of 7.
        MovementTests.AssertClose(new Vector3(7, 0, 4), _follow.FollowPos);
        _follow.RemoveAnchor(anchor);
        Assert.False(_follow.HasAnchors);
        MovementTests.AssertClose(_player.Position, _follow.FollowPos);
    }

    [Fact]
    public void ASceneAnchorReachesTheRigThroughTheSharedPlayer()
    {
        var anchor = Anchor(new Vector3(11, 0, 4), 1f);
        _scene.Load();

        // The test never hands the anchor to _follow; enabling it has to find the rig by itself.
        // The second call must not add it again, as one Disable clears it.
        anchor.Enable();
        anchor.Enable();
        Assert.True(_follow.HasAnchors);
        MovementTests.AssertClose(new Vector3(11, 0, 4), _follow.FollowPos);
        anchor.Disable();
        Assert.False(_follow.HasAnchors);
    }

    [Theory]
    [InlineData(5f, 20f, -3f, 4f, 9f, -2f)]
    [InlineData(-5f, 0.5f, 0f, -4f, 0.5f, 0f)]
    public void TheClamperKeepsAPointInsideTheBoxWhicheverCornerIsWhich(float x, float y, float z, float cx, float cy, float cz)
    {
        var clamper = _scene.CreateGameObject("Bounds").AddComponent<CameraClamper>();
        // The corners are mixed on purpose: x and y run from high to low, z from low to high. The
        // box is -4 to 4, 0 to 9 and -2 to 6.
        clamper.Configure(new Vector3(4, 9, -2), new Vector3(-4, 0, 6));
        MovementTests.AssertClose(new Vector3(cx, cy, cz), clamper.GetClampedPosition(new Vector3(x, y, z)));
    }
}

/*
 * Tests what ties the UI and signs to places in the world: edge indicators, the two-state tutorial
 * marker, distance-gated world markers, pinned labels, and components that turn towards or with
 * the camera. A scene with a camera projects targets onto a 1920 by 1080 canvas, where a target at
 * (0, 0, 10) lands in the middle. Most tests load the scene, call Init with the target or player,
 * move it, and run enough frames for the scaling to finish.
 */
namespace Fernhollow.Game.Tests.Presentation;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Tutorial;
using Fernhollow.Game.UI;

public sealed class MarkerTests
{
    private readonly PresentationScene _park = new();

    /// <summary>
    /// The bounds are exclusive: a point at exactly 0 or 1920 is off screen, while half a unit
    /// inside on both axes is on.
    /// </summary>
    [Theory]
    [InlineData(0f, 540f, false)]
    [InlineData(1920f, 540f, false)]
    [InlineData(960f, 0f, false)]
    [InlineData(0.5f, 1079.5f, true)]
    public void TheScreenEdgeCountsAsOffScreen(float x, float y, bool visible) =>
        Assert.Equal(visible, MarkerProjection.IsOnCanvas(new Vector3(x, y, 1f), new Vector2(1920f, 1080f)));

    [Fact]
    public void AnOffScreenIndicatorShowsAtTheBorderOnTheSideToTurnToForATargetBehind()
    {
        var target = _park.Create("egg shop").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var marker = _park.CreateRect("marker", new Vector2(60f, 60f));
        var image = UiFactory.AddImage(marker, Color.White);
        var arrow = UiFactory.CreateRect("arrow", marker, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
        var indicator = marker.GameObject.AddComponent<UIMarker>();
        indicator.Configure(image, arrow);
        _park.Load();
        indicator.Init(_park.Canvas.RectTransform, target);
        // This frame lets the indicator see its target in view once, which it needs before it will
        // show at the border.
        _park.Frame(0.02f);

        // Seen once, then behind the camera and to its left.
        target.Position = new Vector3(-3f, 0f, -10f);
        _park.Frame(0.02f, 20);

        Assert.True(image.Enabled);
        // Behind and to the left: turning left reaches it soonest, so the marker sits on the left edge.
        Assert.Equal(25f, marker.AnchoredPosition.X, 3);
        Assert.Equal(1f, marker.Transform.LocalScale.X, 3);
        // Turns the arrow's own up by its rotation to get the direction it points in; an x below
        // -0.8 means mostly left, outwards over the edge.
        var up = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(arrow.Rotation * Rotations.Deg2Rad));
        Assert.True(up.X < -0.8f, $"arrow up {up}");

        target.Position = new Vector3(0f, 0f, 10f);
        _park.Frame(0.02f, 20);
        Assert.False(image.Enabled);
    }

    /// <summary>
    /// A target up and to the left puts the edge marker in the corner under the balance; one to the right puts it on
    /// the edge a right-docked panel covers. Either way it must step off them and stay inside the margins.
    /// </summary>
    [Theory]
    [InlineData("read-out", -40f, 25f)]
    [InlineData("panel", 60f, 0f)]
    public void AnEdgeMarkerKeepsOffTheReadOutsAndAnOpenPanel(string what, float targetX, float targetY)
    {
        var readOut = UiFactory.CreateRect("balance", _park.Canvas, new Vector2(0f, 1f), new Vector2(36f, -32f), new Vector2(330f, 96f));
        // Registering the read-out makes its rectangle known to the marker; it is the first entry,
        // hence index 0 below.
        HudRects.Of(_park.Canvas).Add(readOut);
        var keeper = _park.Create("keeper").Transform;
        keeper.Position = new Vector3(-8f, 0f, 10f);
        var dock = PanelDock.Create(_park.Canvas, "dock", new Vector2(900f, 780f), _park.Camera!, keeper, 0.5f, -60f);
        UiFactory.CreateRect("panel", dock.Transform.GameObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 780f));

        var target = _park.Create("target").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var marker = _park.CreateRect("marker", new Vector2(60f, 60f));
        // A centred pivot makes the anchored position the middle of the marker, so its 60 by 60
        // body reaches 30 units to each side.
        marker.Pivot = new Vector2(0.5f, 0.5f);
        var image = UiFactory.AddImage(marker, Color.White);
        var indicator = marker.GameObject.AddComponent<UIMarker>();
        indicator.Configure(image);
        _park.Load();
        indicator.Init(_park.Canvas.RectTransform, target);
        _park.Frame(0.02f);
        target.Position = new Vector3(targetX, targetY, 10f);
        _park.Frame(0.02f, 20);

        // Guards the set-up: with a closed dock there would be no panel to avoid and the panel
        // case would prove nothing.
        Assert.True(dock.IsShowing);
        // A failed lookup gives an empty rectangle, which the next check rejects, since an empty
        // one could not be overlapped.
        var covered = what == "panel" ? dock.CanvasBounds : HudRects.Of(_park.Canvas).TryGetCanvasRect(0, out var r) ? r : default;
        Assert.False(covered.IsEmpty, what + " was not laid out");
        var at = marker.AnchoredPosition;
        var body = new UiRect(at.X - 30f, at.Y - 30f, 60f, 60f);
        Assert.False(body.Overlaps(covered), $"the marker {body} lies on the {what} {covered}");
        Assert.InRange(at.X, 25f, 1920f - 25f);
        Assert.InRange(at.Y, 25f, 1080f - 25f);
    }

    [Fact]
    public void ATargetThatStartsOffScreenDoesNotPopInUntilSeenOnce()
    {
        var target = _park.Create("nest").Transform;
        // The target starts behind the camera and is never in view, so the rule of being seen once
        // keeps the image off.
        target.Position = new Vector3(0f, 0f, -10f);
        var marker = _park.CreateRect("marker", new Vector2(60f, 60f));
        var image = UiFactory.AddImage(marker, Color.White);
        image.Enabled = false;
        var indicator = marker.GameObject.AddComponent<UIMarker>();
        indicator.Configure(image);
        _park.Load();
        indicator.Init(_park.Canvas.RectTransform, target);
        _park.Frame(0.02f, 5);

        Assert.False(image.Enabled);
    }

    [Fact]
    public void TheTwoStateMarkerSwapsElementsAndClampsOnlyWhileOffScreen()
    {
        var target = _park.Create("gate").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var guide = TutorialWidgets.Marker(_park.Canvas, _park.Camera!, "guide", border: 25f, new Vector3(0f, 80f, 0f), badge: _ => { });
        var marker = RectTransform.Of(guide.GameObject);
        var pointer = guide._visibleMarker!;
        var edgeArrow = guide._invisibleMarker!;
        // Shown, as the tutorial shows it once it has a target.
        guide.GameObject.SetActive(true);
        _park.Load();
        // Init comes after Load and after the object is made active, then 0.4 s of frames let the
        // marker settle.
        guide.Init(target);
        _park.Frame(0.02f, 20);

        Assert.True(pointer.GameObject.ActiveSelf);
        Assert.False(edgeArrow.GameObject.ActiveSelf);
        // The target projects to the centre (960, 540), and the offset of 80 lifts the marker to
        // 620.
        Assert.Equal(new Vector2(960f, 620f), marker.AnchoredPosition);

        target.Position = new Vector3(100f, 0f, 10f);
        _park.Frame(0.02f, 20);
        Assert.False(pointer.GameObject.ActiveSelf);
        Assert.True(edgeArrow.GameObject.ActiveSelf);
        // The marker stops at the 25-unit border of the 1920-wide canvas, at 1895, and swaps its
        // pointer for the edge arrow.
        Assert.Equal(1920f - 25f, marker.AnchoredPosition.X, 3);
    }

    [Fact]
    public void AWorldMarkerShowsAtExactlyItsDistanceAndHidesBeyondItsMarginOrWhenInactive()
    {
        var player = _park.Create("player").Transform;
        var marker = _park.Create("marker");
        marker.Transform.Position = new Vector3(10f, 0f, 0f);
        var icon = _park.Create("icon", marker.Transform);
        var appear = icon.AddComponent<ScaleManager>();
        var world = marker.AddComponent<WorldMarker>();
        // The player stands at the origin and the marker at x = 10, so the distance equals the
        // limit and must still count as near.
        world.Configure(appear, 10f);
        _park.Load();
        world.Init(player);
        _park.Frame(0.05f, 20);

        Assert.True(world.IsShown);
        Assert.True(icon.ActiveSelf);

        // Just past the edge a shown marker stays; past the margin it hides, and it shows again only at its distance.
        player.Position = new Vector3(-0.01f, 0f, 0f);
        _park.Frame(0.05f, 20);
        Assert.True(world.IsShown);
        // The distance is now 11.01, past the margin. Going back to 10.01 does not show the marker
        // again, because showing needs 10 or less while hiding needs more than the margin.
        player.Position = new Vector3(-1.01f, 0f, 0f);
        _park.Frame(0.05f, 20);
        Assert.False(world.IsShown);
        Assert.False(icon.ActiveSelf);
        player.Position = new Vector3(-0.01f, 0f, 0f);
        _park.Frame(0.05f, 20);
        Assert.False(world.IsShown);

        player.Position = Vector3.Zero;
        // The player is back in range here, so it is the flag alone that hides the icon.
        world.IsActive = false;
        _park.Frame(0.05f, 20);
        Assert.False(icon.ActiveSelf);
        world.IsActive = true;
        _park.Frame(0.05f, 20);
        Assert.True(icon.ActiveSelf);
    }

    [Fact]
    public void AWorldMarkerJitteringAtItsEdgeSwitchesOnceAndItsShowAndHideAllocateNothing()
    {
        var player = _park.Create("player").Transform;
        var marker = _park.Create("marker");
        marker.Transform.Position = new Vector3(10f, 0f, 0f);
        var icon = _park.Create("icon", marker.Transform);
        var world = marker.AddComponent<WorldMarker>();
        world.Configure(icon.AddComponent<ScaleManager>(), 10f);
        _park.Load();
        world.Init(player);
        player.Position = new Vector3(-2f, 0f, 0f);
        _park.Frame(0.05f, 20);
        Assert.False(world.IsShown);

        // A walker standing on the edge, a few centimetres in and out every frame.
        var switches = 0;
        var shown = world.IsShown;
        for (var i = 0; i < 120; i++)
        {
            // The distance alternates between 9.95 and 10.05. The first shows the marker and the
            // second is within the margin, so one switch is all that may follow.
            player.Position = new Vector3(i % 2 == 0 ? 0.05f : -0.05f, 0f, 0f);
            _park.Frame(0.05f);
            switches += world.IsShown != shown ? 1 : 0;
            shown = world.IsShown;
        }

        Assert.Equal(1, switches);

        // Walking in and out past the margin again and again reuses the same movement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
        {
            player.Position = new Vector3(i % 2 == 0 ? -2f : 0f, 0f, 0f);
            // Three frames are 0.15 s, too short for a full growth of 0.5 s, so movements are also
            // reversed halfway while allocations are counted.
            _park.Frame(0.05f, 3);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void APinnedElementFollowsItsTargetPastTheEdge()
    {
        var target = _park.Create("dino").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var label = _park.CreateRect("label", new Vector2(60f, 60f));
        var pin = label.GameObject.AddComponent<WorldSpaceMarker>();
        pin.Configure(_park.Canvas.RectTransform, target, new Vector3(0f, 50f, 0f));
        _park.Load();

        // The position is right straight after Load, before any frame: the centre at 540 plus the
        // offset of 50.
        Assert.Equal(new Vector2(960f, 590f), label.AnchoredPosition);
        target.Position = new Vector3(100f, 0f, 10f);
        _park.Frame(0.02f);
        // Unlike the edge markers, a pinned element is not clamped and leaves the canvas along
        // with its target.
        Assert.True(label.AnchoredPosition.X > 1920f);
    }

    [Fact]
    public void RotateToCameraHoldsThePitchWithinItsLimit()
    {
        var camera = _park.Camera!.Transform;
        // The camera is 20 above the sign and 10 away along z, so facing it fully would take a
        // pitch of about 63 degrees; the limit holds it at 30 upwards, which reads as 330.
        camera.Position = new Vector3(0f, 20f, -5f);
        var sign = _park.Create("sign");
        sign.Transform.Position = new Vector3(0f, 0f, 5f);
        var turner = sign.AddComponent<RotateToCamera>();
        turner.Configure(xClamp: 30);
        _park.Load();

        var pitch = sign.Transform.EulerAngles.X;
        Assert.Equal(330f, pitch, 2);
        var forward = sign.Transform.Forward;
        Assert.True(forward.Z < 0f && forward.Y > 0f, $"faces the camera: {forward}");
    }

    /// <summary>
    /// Angles run from 0 to 360, and those above 180 count as negative: 300 is -60, held to -30,
    /// which is 330. With a limit of 0 the result is 0 or 360, depending on the side the angle came
    /// from.
    /// </summary>
    [Theory]
    [InlineData(45f, 30, 30f)]
    [InlineData(20f, 30, 20f)]
    [InlineData(300f, 30, 330f)]
    [InlineData(340f, 30, 340f)]
    [InlineData(123f, 0, 0f)]
    [InlineData(250f, 0, 360f)]
    [InlineData(123f, 360, 123f)]
    public void AngleLimits(float angle, int limit, float expected) => Assert.Equal(expected, RotateToCamera.Clamp(angle, limit));

    [Fact]
    public void RotatorSpinsAboutItsUpAxisAtItsSpeed()
    {
        var spinner = _park.Create("coin").AddComponent<Rotator>();
        spinner.Configure(90f);
        _park.Load();
        var before = spinner.Transform.EulerAngles.Y;

        // Half a second at 90 degrees a second gives the 45 expected.
        _park.Frame(0.1f, 5);

        Assert.Equal(45f, spinner.Transform.EulerAngles.Y - before, 2);
    }

    [Fact]
    public void ABillboardFacesTheWayTheCameraFaces()
    {
        _park.Camera!.Transform.Rotation = Rotations.Euler(40f, 30f, 0f);
        var board = _park.Create("board").AddComponent<Billboard>();
        _park.Load();

        // The board takes the camera's direction and not the direction towards its position, so
        // the two forward vectors must agree wherever the board stands.
        Assert.True(Vector3.Distance(_park.Camera.Transform.Forward, board.Transform.Forward) < 1e-4f);
    }
}

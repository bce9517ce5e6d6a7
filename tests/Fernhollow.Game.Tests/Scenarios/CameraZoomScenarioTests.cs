/*
 * Drives the camera's zoom by keys and by the mouse wheel in a running park, and checks what
 * depends on it: the saved preference, the guide's marker and scrolling lists. The key tests are
 * scripts whose expected limits come from the park's design. Where a script cannot express a
 * check, the test reaches into the session's park and compares positions directly. The zoom value
 * falls as the camera comes nearer, so plus lowers it and minus raises it.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Numerics;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Park;
using Fernhollow.Game.Shops;

public class CameraZoomScenarioTests
{
    /// <summary>
    /// Gives one script line per press, so two presses of plus become "key plus" twice, on separate
    /// lines.
    /// </summary>
    private static string Presses(string key, int times) => string.Join('\n', Enumerable.Repeat("key " + key, times));

    [Fact]
    public void TheZoomStopsAtEachLimitAndIsKeptAcrossRestarts()
    {
        using var run = new ParkRun();
        // Twelve presses are meant to overshoot, so that landing exactly on the limit shows the
        // zoom stops there. Each limit is checked again after a restart, and the last press shows
        // that a zoom restored at its limit can still move away from it.
        run.Play($"""
            expect camera.zoom == 1
            {Presses("plus", 12)}
            wait 1
            expect camera.zoom == {ParkDesign.Camera.ZoomNear}
            expect prefs.camera_zoom == 60
            restart
            expect camera.zoom == {ParkDesign.Camera.ZoomNear}
            {Presses("minus", 12)}
            wait 1
            expect camera.zoom == {ParkDesign.Camera.ZoomFar}
            restart
            expect camera.zoom == {ParkDesign.Camera.ZoomFar}
            key plus
            wait 1
            expect camera.zoom < {ParkDesign.Camera.ZoomFar}
            """);
    }

    // The guide's marker to the egg counter: on the counter in the usual view and when far, at the screen's edge
    // when near, and there on the side the counter lies.
    [Fact]
    public void TheGuidesMarkerFollowsTheZoomToTheScreensEdgeAndBack()
    {
        using var run = new ParkRun(newPlayer: true);
        var park = run.Session.Park;
        run.Play($"""
            walk-to meadow
            wait 1
            tap buy-meadow
            wait 3
            expect tutorial.marker.target == egg-shop
            expect tutorial.marker.atEdge == false
            {Presses("plus", 12)}
            wait 1
            expect tutorial.marker.atEdge == true
            """);
        var marker = park.Tutorial.Flow.Marker!;
        var canvas = RectTransform.Of(park.Hud.Canvas.GameObject).Rect.Size;
        // Dividing by the canvas size gives a position from 0 to 1, and taking off a half makes it
        // an offset from the screen's middle. The target's viewport position is treated the same
        // way, so the two can be compared.
        var shown = (RectTransform.Of(marker.GameObject).AnchoredPosition / canvas) - new Vector2(0.5f);
        var target = park.Camera.WorldToViewportPoint(marker.Target!.Position);
        var towards = new Vector2(target.X, target.Y) - new Vector2(0.5f);
        // For vectors of length one, a dot product above 0.95 means their directions differ by
        // less than about 18 degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(shown), Vector2.Normalize(towards)) > 0.95f, $"the marker at {shown} does not point to the counter at {towards}");
        // The true edge is at 0.5 from the middle, so 0.4 leaves room for the marker to sit a
        // little inside it.
        Assert.True(MathF.Max(MathF.Abs(shown.X), MathF.Abs(shown.Y)) > 0.4f, $"the marker at {shown} is not at the edge");

        run.Play($"""
            {Presses("minus", 12)}
            wait 1
            expect camera.zoom == {ParkDesign.Camera.ZoomFar}
            expect tutorial.marker.atEdge == false
            """);
    }

    [Fact]
    public void TheWheelOverAShopListScrollsTheListAndElsewhereZooms()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        var input = park.Scene.GetSystem<InputService>();
        // A short screen, so the egg counter's list is taller than its panel.
        input.ScreenSize = new Vector2(800, 600);
        // The camera's size has to follow the input's screen size, or the two would disagree about
        // where things are on screen.
        park.Camera.PixelWidth = 800;
        park.Camera.PixelHeight = 600;
        run.Play("""
            walk-to egg-shop
            wait 1.5
            """);
        Assert.True(park.Scene.GetSystem<UiSystem>().TryGetPressable(EggCounterModule.EggPanelId, out var panel));
        var lists = new List<ScrollRect>();
        panel.RectTransform.GameObject.GetComponentsInChildren(lists, includeInactive: false);
        // Exactly one active list is expected in the panel, so the pointer below cannot be over
        // the wrong one.
        var list = Assert.Single(lists);
        var before = list.ScrollPosition;

        // The pointer is placed, not pressed, before the wheel turns; the step that follows
        // handles both together.
        input.SetPointer(RectTransform.Of(list.GameObject).ScreenCenter, false);
        input.SetScroll(-2f);
        run.Session.Step();
        Assert.NotEqual(before, list.ScrollPosition);
        // The target is read instead of the current zoom, so a change would show at once, without
        // waiting for the camera to move.
        Assert.Equal(1f, park.CameraZoom.Target);

        var aside = new Vector2(10, 300);
        // Guards the second half: if the layout ever put the list under this point, the test would
        // fail here and not on a puzzling zoom value.
        Assert.False(RectTransform.Of(list.GameObject).ScreenBounds.Contains(aside));
        // Taken anew, because the first turn of the wheel has already moved the list.
        var scrolled = list.ScrollPosition;
        input.SetPointer(aside, false);
        input.SetScroll(1f);
        run.Session.Step();
        Assert.Equal(scrolled, list.ScrollPosition);
        // One turn from a zoom of 1 brings the target to the step share itself.
        Assert.Equal(ParkDesign.Camera.ZoomStepShare, park.CameraZoom.Target, 3);
    }
}

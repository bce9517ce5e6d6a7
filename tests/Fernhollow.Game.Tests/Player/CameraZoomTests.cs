/*
 * Drives the camera zoom through the input service and checks its target, its eased value and the
 * camera's real distance from the rig. The zoom is a share of the park's usual distance, so 1 is
 * the default view and less is nearer. Each test calls Load before it touches Input or _camera,
 * since Load builds the scene they come from. A stored percent has to be in _preferences before
 * that call, because the view is taken from it at load.
 */
namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;

public sealed class CameraZoomTests : IDisposable
{
    private const float Frame = 0.02f;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own folder and no
    /// stored zoom carries over from one to the next.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;
    private Scene _scene = null!;
    private CameraHandle _camera = null!;

    public CameraZoomTests() => _preferences = new Preferences(_folder.File(Preferences.FileName), GameLog.InMemory());

    /// <summary>
    /// Looked up on the current scene, so it can be used only after Load.
    /// </summary>
    private InputService Input => _scene.GetSystem<InputService>();

    private float CameraDistance => Vector3.Distance(_camera.Camera.Transform.Position, _camera.Rig.Position);

    public void Dispose() => _folder.Dispose();

    /// <summary>The park's camera on a player at the origin, its zoom kept in the test's preferences.</summary>
    private void Load()
    {
        _scene = new Scene { RethrowExceptions = true };
        var player = PlayerModule.Build(_scene, PlayerScene.Design);
        _camera = CameraModule.Build(_scene, ParkDesign.Camera.Design, player, _preferences);
        _scene.Load();
    }

    private void Run(float seconds)
    {
        // Rounding in the summed time can add one frame, so checks after a run need some
        // tolerance.
        for (var t = 0f; t < seconds; t += Frame)
        {
            _scene.Frame(Frame);
        }
    }

    // Each input in turn, with a frame between: "+" and "-" presses, "wheel N" notches, "hold A S" a held axis for S seconds.
    [Theory]
    [InlineData("+", 0.9f)]
    [InlineData("+ + -", 0.9f)]
    [InlineData("wheel 2", 0.81f)]
    [InlineData("wheel -1", 1f / 0.9f)]
    [InlineData("+ + + + + + + + + + + +", ParkDesign.Camera.ZoomNear)]
    [InlineData("- - - - - - - - - - - - -", ParkDesign.Camera.ZoomFar)]
    [InlineData("wheel 40 -", ParkDesign.Camera.ZoomNear / 0.9f)]
    [InlineData("hold 0.5 0.5", 0.8607f)]
    [InlineData("hold 1 5", ParkDesign.Camera.ZoomNear)]
    [InlineData("hold -1 5", ParkDesign.Camera.ZoomFar)]
    public void PressesNotchesAndHoldsMoveTheViewWithinTheLimits(string inputs, float share)
    {
        Load();
        // Each step in multiplies the target by 0.9 and each step out divides by it: "wheel 2"
        // gives 0.81 and "+ + -" comes back to 0.9. In "wheel 40 -" the notches past the near
        // limit are lost, so a single press already moves away from it.
        var words = inputs.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "+":
                    Input.PressKey(Key.Plus);
                    _scene.Frame(Frame);
                    break;
                case "-":
                    Input.PressKey(Key.Minus);
                    _scene.Frame(Frame);
                    break;
                case "wheel":
                    Input.SetScroll(float.Parse(words[++i], System.Globalization.CultureInfo.InvariantCulture));
                    _scene.Frame(Frame);
                    break;
                // Any other word counts as "hold" and takes the next two words, axis then seconds.
                // Both this case and "wheel" move i on, so their numbers are not read as inputs.
                default:
                    Input.SetZoomAxis(float.Parse(words[++i], System.Globalization.CultureInfo.InvariantCulture));
                    Run(float.Parse(words[++i], System.Globalization.CultureInfo.InvariantCulture));
                    // The axis stays as set until changed; left on, it would go on zooming during
                    // the settling run below.
                    Input.SetZoomAxis(0f);
                    break;
            }
        }

        // The target has its final value at once; the eased zoom and the camera get two seconds to
        // catch up before they are compared.
        Assert.Equal(share, _camera.Zoom.Target, 3);
        Run(2f);
        Assert.Equal(share, _camera.Zoom.Zoom, 3);
        Assert.Equal(share * ParkDesign.Camera.Distance, CameraDistance, 2);
    }

    [Fact]
    public void TheViewEasesToANewZoomAlongItsLineOfSight()
    {
        Load();
        var forward = _camera.Camera.Transform.Forward;
        var start = CameraDistance;
        Input.PressKey(Key.Plus);
        _scene.Frame(Frame);
        var first = CameraDistance;
        _scene.Frame(Frame);
        var second = CameraDistance;

        // One step is a tenth of the distance; the first frames cover only part of it, each a little less.
        Assert.InRange(start - first, 0.01f * start, 0.05f * start);
        // The second frame may not cover more than the first, nor move the camera back out.
        Assert.InRange(first - second, 0f, start - first);
        Run(2f);
        Assert.Equal(0.9f * start, CameraDistance, 2);
        // The direction is unchanged and still points at the rig, so the camera slid along its
        // line of sight instead of turning or shifting sideways.
        MovementTests.AssertClose(forward, _camera.Camera.Transform.Forward);
        MovementTests.AssertClose(Vector3.Normalize(_camera.Rig.Position - _camera.Camera.Transform.Position), forward, 1e-3f);
    }

    [Fact]
    public void NothingZoomsWhileTheParkStandsStill()
    {
        Load();
        // Frames still run at time scale 0. All three kinds of input are given together, and none
        // may move even the target.
        _scene.Time.TimeScale = 0f;
        Input.PressKey(Key.Plus);
        Input.SetScroll(3f);
        Input.SetZoomAxis(1f);
        Run(1f);
        Assert.Equal(1f, _camera.Zoom.Target);
        Assert.Equal(ParkDesign.Camera.Distance, CameraDistance, 2);
    }

    // The stored percent comes back as the view at start, without easing from the default; odd values are held to the limits.
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(75, 0.75f)]
    [InlineData(20, ParkDesign.Camera.ZoomNear)]
    [InlineData(900, ParkDesign.Camera.ZoomFar)]
    public void TheStoredZoomIsTheViewAtStart(int? stored, float share)
    {
        // With null the key is left unset, which has to give the default view.
        if (stored is int percent)
        {
            _preferences.SetInt(CameraZoom.PreferenceKey, percent);
        }

        Load();
        Assert.Equal(share, _camera.Zoom.Zoom, 3);
        Assert.Equal(share * ParkDesign.Camera.Distance, CameraDistance, 2);
        // Loading also leaves the percent in use in the preferences: 100 when nothing was stored,
        // and the limit's percent when the stored one lay outside.
        Assert.Equal((int)MathF.Round(share * 100f), _preferences.GetInt(CameraZoom.PreferenceKey));
    }
}

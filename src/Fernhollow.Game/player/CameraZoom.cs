namespace Fernhollow.Game.Player;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;

/// <summary>
/// Moves the camera along its line of sight, nearer or farther than the designed distance: a wheel notch (unless a
/// list under the pointer takes it) or a press of + or - steps the goal, a held trigger moves it steadily, and the
/// view eases after it. The goal is kept in the preferences and restored at start.
/// </summary>
public sealed class CameraZoom : Behaviour
{
    public const string PreferenceKey = "camera_zoom";

    private Vector3 _offset;
    private float _near = 1f;
    private float _far = 1f;
    private float _stepShare = 1f;
    private float _holdRate;
    private float _smoothing = 10f;
    private Preferences? _preferences;
    private float _zoom = 1f;
    private float _target = 1f;

    /// <summary>The camera's distance now, as a share of the designed one.</summary>
    public float Zoom => _zoom;

    /// <summary>Where the view is easing to.</summary>
    public float Target => _target;

    /// <summary>The designed offset it scales, the limits and pace, and where the choice is kept.</summary>
    internal void Configure(Vector3 offset, CameraZoomDesign design, Preferences? preferences)
    {
        _offset = offset;
        _near = design.Near;
        _far = design.Far;
        _stepShare = design.StepShare;
        _holdRate = design.HoldRate;
        _smoothing = design.Smoothing;
        _preferences = preferences;
    }

    /// <summary>Sends the view to <paramref name="share"/> of the designed distance, held to the limits.</summary>
    public void ZoomTo(float share)
    {
        _target = float.IsFinite(share) ? Math.Clamp(share, _near, _far) : 1f;
        // Kept as whole percent; the key exists from the load, so setting it in play adds nothing.
        _preferences?.SetInt(PreferenceKey, (int)MathF.Round(_target * 100f));
    }

    protected override void Awake()
    {
        var stored = _preferences?.GetInt(PreferenceKey, 100) ?? 100;
        ZoomTo(stored / 100f);
        _zoom = _target;
        Place();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Under the pause menu or an ad's card the park stands still, and so does the view.
        if (dt <= 0f)
        {
            return;
        }

        var input = Scene.GetSystem<InputService>();
        var steps = (input.WasPressed(Key.Plus) ? 1f : 0f) - (input.WasPressed(Key.Minus) ? 1f : 0f);
        if (!Scene.GetSystem<UiSystem>().ScrollTakenByWidget)
        {
            steps += input.ScrollDelta;
        }

        if (steps == 0f && input.ZoomAxis == 0f)
        {
            return;
        }

        // Steps multiply the distance, so each feels the same near and far.
        ZoomTo(_target * MathF.Pow(_stepShare, steps) * MathF.Exp(-input.ZoomAxis * _holdRate * dt));
    }

    protected override void LateUpdate()
    {
        if (_zoom == _target)
        {
            return;
        }

        var t = Math.Clamp(_smoothing * Time.DeltaTime, 0f, 1f);
        _zoom += (_target - _zoom) * t;
        if (MathF.Abs(_target - _zoom) < 0.0005f)
        {
            _zoom = _target;
        }

        Place();
    }

    private void Place() => Transform.LocalPosition = _offset * _zoom;
}

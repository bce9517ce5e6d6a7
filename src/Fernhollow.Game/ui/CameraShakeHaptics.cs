namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;

/// <summary>
/// Haptics for a desktop: nothing in the player's hand can buzz, so a preset plays as a short, subtle shake of
/// the camera instead, light for a selection tick and stronger for a medium impact.
/// </summary>
public sealed class CameraShakeHaptics : Behaviour, IHaptics
{
    private readonly float _lightAmplitude = 0.05f;
    private readonly float _lightDuration = 0.12f;
    private readonly float _mediumAmplitude = 0.12f;
    private readonly float _mediumDuration = 0.2f;

    private Vector3 _rest;
    private float _left;
    private float _duration;
    private float _amplitude;

    public int Played { get; private set; }

    public HapticPreset? LastPreset { get; private set; }

    public bool IsShaking => _left > 0f;

    public void Play(HapticPreset preset)
    {
        Played++;
        LastPreset = preset;
        var medium = preset == HapticPreset.MediumImpact;
        _amplitude = medium ? _mediumAmplitude : _lightAmplitude;
        _duration = medium ? _mediumDuration : _lightDuration;
        _left = _duration;
    }

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Transform.LocalPosition = _rest;
            return;
        }

        // A few quick swings that die away, across the view rather than along it.
        var fade = _left / _duration;
        var t = (_duration - _left) * 60f;
        var offset = new Vector3(MathF.Sin(t * 1.7f), MathF.Sin(t * 2.3f) * 0.6f, 0) * (_amplitude * fade);
        Transform.LocalPosition = _rest + Vector3.Transform(offset, Transform.LocalRotation);
    }
}

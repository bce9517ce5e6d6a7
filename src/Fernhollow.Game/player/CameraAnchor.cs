namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;

/// <summary>A place that pulls the camera towards itself while enabled by a scene event.</summary>
public sealed class CameraAnchor : Behaviour
{
    private Transform? _anchor;
    private float _weight;

    [Inject]
    // Not private: a park test checks the shared player arrived before any at-creation step.
    internal Player? _player;

    public Transform? Anchor => _anchor;

    public float Weight => _weight;

    /// <summary>The place the camera is pulled to, and how far (0 none, 1 all the way).</summary>
    public void Configure(Transform anchor, float weight)
    {
        _anchor = anchor;
        _weight = weight;
    }

    public void Enable() => _player?.CameraFollow?.SetAnchor(this);

    public void Disable() => _player?.CameraFollow?.RemoveAnchor(this);
}

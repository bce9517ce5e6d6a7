namespace Fernhollow.Game.Player;

using Fernhollow.Engine;

/// <summary>A place that pulls the camera towards itself while enabled by a scene event.</summary>
public sealed class CameraAnchor : Behaviour
{
    internal Transform? _anchor;
    internal float _weight;

    [Inject]
    internal Player? _player;

    public Transform? Anchor => _anchor;

    public float Weight => _weight;

    public void Enable() => _player?.CameraFollow?.SetAnchor(this);

    public void Disable() => _player?.CameraFollow?.RemoveAnchor(this);
}

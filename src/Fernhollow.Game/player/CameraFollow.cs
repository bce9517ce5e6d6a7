namespace Fernhollow.Game.Player;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>
/// The camera rig: trails the player by exponential smoothing, pulled towards every active anchor in turn.
/// The camera sits on the rig at a fixed offset and angle, so the view direction never changes.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    private Transform? _player;
    private readonly List<CameraAnchor> _cameraAnchors = [];
    private float _followSpeed = 10f;
    private float _anchorFollowSpeed = 10f;

    /// <summary>The player it trails, and how fast it closes on the player and on its anchors.</summary>
    public void Configure(Transform player, float followSpeed = 10f, float anchorFollowSpeed = 10f)
    {
        _player = player;
        _followSpeed = followSpeed;
        _anchorFollowSpeed = anchorFollowSpeed;
    }

    public bool HasAnchors => _cameraAnchors.Count > 0;

    public Vector3 FollowPos
    {
        get
        {
            var p = _player?.Position ?? Transform.Position;
            foreach (var anchor in _cameraAnchors)
            {
                var w = Math.Clamp(anchor.Weight, 0f, 1f);
                p += ((anchor.Anchor?.Position ?? p) - p) * w;
            }

            return p;
        }
    }

    public void SetAnchor(CameraAnchor cameraAnchor)
    {
        if (!_cameraAnchors.Contains(cameraAnchor))
        {
            _cameraAnchors.Add(cameraAnchor);
        }
    }

    public void RemoveAnchor(CameraAnchor cameraAnchor) => _cameraAnchors.Remove(cameraAnchor);

    protected override void Awake()
    {
        if (_player is not null)
        {
            Transform.Position = _player.Position;
        }
    }

    protected override void LateUpdate()
    {
        var rate = HasAnchors ? _anchorFollowSpeed : _followSpeed;
        var t = Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
        var here = Transform.Position;
        Transform.Position = here + ((FollowPos - here) * t);
    }
}

namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Player;

/// <summary>Turns the camera to the entrance for a moment when the visitors reward brings its crowd.</summary>
public sealed class VisitersRewardCameraAnchor : Behaviour
{
    private CameraAnchor _cameraAnchor = null!;
    private float _showDuration = 1.5f;
    private VisitersReward _visitersReward = null!;
    private CameraFollow _cameraFollow = null!;

    private Action? _enable;

    public bool IsLooking { get; private set; }

    /// <summary>The anchor the camera turns to, for how long, the reward whose crowd it shows, and the camera that turns.</summary>
    public void Configure(CameraAnchor cameraAnchor, float showDuration, VisitersReward reward, CameraFollow cameraFollow)
    {
        _cameraAnchor = cameraAnchor;
        _showDuration = showDuration;
        _visitersReward = reward;
        _cameraFollow = cameraFollow;
    }

    public void Enable()
    {
        _cameraFollow.SetAnchor(_cameraAnchor);
        IsLooking = true;
        Invoke(nameof(Disable), _showDuration);
    }

    public void Disable()
    {
        _cameraFollow.RemoveAnchor(_cameraAnchor);
        IsLooking = false;
    }

    /// <summary>
    /// Keeps the delegate in _enable so that OnDestroy removes the very one added here.
    /// </summary>
    protected override void Awake() => _visitersReward.Applied += _enable ??= Enable;

    protected override void OnDestroy() => _visitersReward.Applied -= _enable;
}

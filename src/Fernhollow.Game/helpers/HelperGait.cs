namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Game.Foundation;

/// <summary>
/// Tells a helper's model how fast it walks: each frame its "Speed" is the agent's speed squared over the fastest
/// helper's, so the walk blends from idle up to a run as the speed upgrades come in.
/// </summary>
public sealed class HelperGait : Behaviour
{
    private const float MaxSpeedSqr = GameConstants.MAX_HELPERS_SPEED * GameConstants.MAX_HELPERS_SPEED;
    private static readonly int SpeedHash = Animator.StringToHash("Speed");

    private Animator? _animator;
    private NavMeshAgent? _agent;

    /// <summary>Added beside the helper, on the object that carries its agent.</summary>
    public static HelperGait Add(GameObject walker, Animator? animator)
    {
        var gait = walker.AddComponent<HelperGait>();
        gait._animator = animator;
        return gait;
    }

    protected override void Awake() => _agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (_agent is not null)
        {
            _animator?.SetFloat(SpeedHash, _agent.Velocity.LengthSquared() / MaxSpeedSqr);
        }
    }
}

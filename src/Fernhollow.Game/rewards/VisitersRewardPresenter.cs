namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;

/// <summary>The visitors offer's panel: how many visitors the reward brings for the dinos in the park now.</summary>
public sealed class VisitersRewardPresenter : OfferPanel
{
    private VisitersReward _visitersReward = null!;

    [Inject]
    private readonly DinosManager _dinosManager = null!;

    private Action? _update;

    public void Configure(VisitersReward reward) => _visitersReward = reward;

    public void UpdateAddValue() => _rewardView.PrintAddValue(_visitersReward.VisitersToSpawn);

    protected override void Awake()
    {
        foreach (var holder in _dinosManager.DinoHolders)
        {
            holder.DinoStateChanged += _update ??= UpdateAddValue;
        }
    }

    protected override void OnEnable() => UpdateAddValue();

    protected override void OnDestroy()
    {
        foreach (var holder in _dinosManager.DinoHolders)
        {
            holder.DinoStateChanged -= _update;
        }
    }

    protected override void Prepare() => UpdateAddValue();
}

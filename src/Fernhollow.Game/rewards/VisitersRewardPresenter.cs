namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Injection;
using Fernhollow.Game.Dinos;

/// <summary>The visitors offer's panel: how many visitors the reward brings for the dinos in the park now.</summary>
public sealed class VisitersRewardPresenter : OfferPanel
{
    private VisitersReward _visitersReward = null!;

    private DinosManager? _dinosManager;

    private readonly Action _update;

    public VisitersRewardPresenter() => _update = UpdateAddValue;

    public void Configure(VisitersReward reward) => _visitersReward = reward;

    public void UpdateAddValue() => _rewardView.PrintAddValue(_visitersReward.VisitersToSpawn);

    // Listens from the load, not from its first show: the panel starts hidden, and subscribing to every pen in
    // play would grow their listener lists then.
    [Inject]
    internal void ListenToPens(DinosManager dinosManager)
    {
        _dinosManager = dinosManager;
        foreach (var holder in dinosManager.DinoHolders)
        {
            holder.DinoStateChanged += _update;
        }
    }

    protected override void OnEnable() => UpdateAddValue();

    protected override void OnDestroy()
    {
        foreach (var holder in _dinosManager?.DinoHolders ?? [])
        {
            holder.DinoStateChanged -= _update;
        }
    }

    protected override void Prepare() => UpdateAddValue();
}

namespace Fernhollow.Game.Rewards;

using Fernhollow.Game.Helpers;

/// <summary>The super-helper reward: the offer goes and the super helper comes to work.</summary>
public sealed class SuperHelperReward : Reward
{
    private SuperHelperSpawner? _superHelperSpawner;
    private SuperHelperPresenter? _superHelperPresenter;

    public void Configure(string rewardName, SuperHelperSpawner spawner, SuperHelperPresenter presenter)
    {
        _rewardName = rewardName;
        _superHelperSpawner = spawner;
        _superHelperPresenter = presenter;
    }

    public override void ApplyReward()
    {
        _superHelperPresenter?.Hide();
        _superHelperSpawner?.Spawn();
        RaiseApplied();
    }
}

namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;

/// <summary>The designers' entry point for an interstitial at a moment they chose; a refusal is not an error.</summary>
public sealed class InterShower : Behaviour
{
    [Inject]
    private readonly RewardsInit _rewardsInit = null!;

    public void Show() => _rewardsInit.ShowInterstitial();
}

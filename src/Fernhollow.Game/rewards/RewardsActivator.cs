/*
 * Turns the offers' schedulers and the interstitials on and off together, with IsEnabled making
 * repeated calls harmless. RewardsModule configures it, and RewardsActivationTrigger calls Enable
 * once enough enclosures are bought. Interstitials are switched through RewardsInit.IsInterActive,
 * which ShowInterstitial checks first.
 */
namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Helpers;

/// <summary>
/// The one switch of every rewarded offer's scheduler and of the interstitials. The tutorial calls
/// <see cref="Enable"/> when the player has learnt enough to be offered ads.
/// </summary>
public sealed class RewardsActivator : Behaviour
{
    private SatietyRewardPresenter? _satietyRewardPresenter;
    private HelperAndVisitersOffer? _helperAndVisitersOffer;
    private MoneyStackRewardSpawnCooldown? _moneyStackRewardSpawn;
    private SuperHelperSpawner? _helperSpawner;

    [Inject]
    private readonly RewardsInit _rewardsInit = null!;

    public bool IsEnabled { get; private set; }

    public void Configure(SatietyRewardPresenter satiety, HelperAndVisitersOffer offerTimer, MoneyStackRewardSpawnCooldown stackCooldown, SuperHelperSpawner? helperSpawner)
    {
        _satietyRewardPresenter = satiety;
        _helperAndVisitersOffer = offerTimer;
        _moneyStackRewardSpawn = stackCooldown;
        _helperSpawner = helperSpawner;
    }

    /// <summary>
    /// Configure must come first: null schedulers are skipped but IsEnabled is still set, so a
    /// second Enable would return before reaching them.
    /// </summary>
    public void Enable()
    {
        if (IsEnabled)
        {
            return;
        }

        // Set before the schedulers run, so a call back into Enable from one of them returns at
        // once.
        IsEnabled = true;
        _rewardsInit.IsInterActive = true;
        _satietyRewardPresenter?.Enable();
        _helperAndVisitersOffer?.Enable();
        _moneyStackRewardSpawn?.Enable();
    }

    public void Disable()
    {
        if (!IsEnabled)
        {
            return;
        }

        IsEnabled = false;
        _rewardsInit.IsInterActive = false;
        _satietyRewardPresenter?.Disable();
        _helperAndVisitersOffer?.Disable();
        _moneyStackRewardSpawn?.Disable();
    }
}

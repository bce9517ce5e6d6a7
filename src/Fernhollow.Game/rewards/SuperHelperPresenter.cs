namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

/// <summary>
/// The super-helper offer's panel: the very first tap ever brings the helper without an ad, and from then on the
/// tap asks for one; the panel shows which of the two it is.
/// </summary>
public sealed class SuperHelperPresenter : OfferPanel
{
    public const string FIRST_TAP_KEY = PreferenceKeys.SuperHelperFirstTap;

    private SuperHelperReward _superHelperReward = null!;
    private GameObject? _tutorialParent;
    private GameObject? _commonRewardParent;
    private float _lifetimeSeconds;

    [Inject]
    private readonly Preferences _preferences = null!;

    public bool IsFirstClicked => _preferences.HasKey(FIRST_TAP_KEY);

    /// <summary>Its reward, the "Free!" look of the first tap and the ad button's usual look, and the helper's working time it offers.</summary>
    public void Configure(SuperHelperReward reward, GameObject tutorialParent, GameObject commonRewardParent, float lifetimeSeconds)
    {
        _superHelperReward = reward;
        _tutorialParent = tutorialParent;
        _commonRewardParent = commonRewardParent;
        _lifetimeSeconds = lifetimeSeconds;
    }

    public void OnClick()
    {
        if (IsFirstClicked)
        {
            _superHelperReward.Watch();
            return;
        }

        _superHelperReward.ApplyReward();
        StoredFlag.Write(_preferences, FIRST_TAP_KEY, true);
    }

    protected override void Prepare()
    {
        var first = IsFirstClicked;
        _commonRewardParent?.SetActive(first);
        _tutorialParent?.SetActive(!first);
        _rewardView.PrintAddValue(_lifetimeSeconds);
    }
}

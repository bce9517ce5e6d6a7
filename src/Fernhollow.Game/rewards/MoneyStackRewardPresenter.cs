namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>The money stack's offer panel: "FREE +" the reward of the moment, "$", and the button that asks for the ad.</summary>
public sealed class MoneyStackRewardPresenter : RewardPresenter
{
    private AppearManager _appearManager = null!;
    private MoneyStackReward _moneyStackReward = null!;
    private Text? _rewardField;
    private readonly string _prefix = "FREE +";
    private readonly string _postfix = "$";
    private Button? _button;

    public string Text => _rewardField?.Value ?? "";

    /// <summary>Its stack, the effect that shows and hides the panel, the line with the amount and the button that asks for the ad.</summary>
    public void Configure(MoneyStackReward reward, AppearManager appearManager, Text rewardField, Button button)
    {
        _moneyStackReward = reward;
        _appearManager = appearManager;
        _rewardField = rewardField;
        _button = button;
    }

    public void SetButtonId(string id)
    {
        if (_button is not null)
        {
            _button.Id = id;
        }
    }

    public override void Show()
    {
        if (_rewardField is not null)
        {
            _rewardField.Value = RewardText(_moneyStackReward.CurrentReward);
        }

        _appearManager.Enable(0f);
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        _appearManager.Disable(0f);
    }

    // Shown again every minute: the line is composed on the stack and its text looked up in the cache.
    private string RewardText(int reward)
    {
        Span<char> buffer = stackalloc char[64];
        if (_prefix.AsSpan().TryCopyTo(buffer)
            && BigNumbersFormatter.TryFormatValue(reward, buffer[_prefix.Length..], out var written)
            && _postfix.AsSpan().TryCopyTo(buffer[(_prefix.Length + written)..]))
        {
            return TextCache.Get(buffer[..(_prefix.Length + written + _postfix.Length)]);
        }

        return _prefix + BigNumbersFormatter.FormatValue(reward) + _postfix;
    }

    protected override void OnDestroy()
    {
        // The panel lives on the screen, not under the stack: it goes with it.
        if (!_appearManager.GameObject.IsDestroyed && _appearManager.GameObject != GameObject)
        {
            Scene.Destroy(_appearManager.GameObject);
        }
    }
}

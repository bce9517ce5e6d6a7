namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;

/// <summary>The sliding panel of an offer and its "FREE +30%" line.</summary>
public sealed class RewardView : Behaviour
{
    private StackedFoodView _appearManager = null!;
    private Text? _text;
    private readonly string _prefix = "FREE +";
    private string _postfix = "%";

    public string Value => _text?.Value ?? "";

    /// <summary>The slide that shows and hides the panel, the line it writes, and what follows the amount.</summary>
    public void Configure(StackedFoodView appearManager, Text text, string postfix = "%")
    {
        _appearManager = appearManager;
        _text = text;
        _postfix = postfix;
    }

    public void PrintAddValue(float value)
    {
        if (_text is not null)
        {
            _text.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1:0}{2}", _prefix, MathF.Round(value), _postfix);
        }
    }

    public void Enable() => _appearManager.Enable();

    public void Disable(Action? callback) => _appearManager.Disable(callback);
}

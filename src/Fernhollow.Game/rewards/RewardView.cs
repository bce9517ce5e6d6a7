namespace Fernhollow.Game.Rewards;

using System.Globalization;
using Fernhollow.Engine.Core;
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
        text.ReserveCharacters(32);
    }

    // Printed at every show and as the park grows: composed on the stack into the text's own buffer.
    public void PrintAddValue(float value)
    {
        if (_text is null)
        {
            return;
        }

        var rounded = MathF.Round(value);
        Span<char> buffer = stackalloc char[64];
        if (_prefix.AsSpan().TryCopyTo(buffer)
            && rounded.TryFormat(buffer[_prefix.Length..], out var written, "0", CultureInfo.InvariantCulture)
            && _postfix.AsSpan().TryCopyTo(buffer[(_prefix.Length + written)..]))
        {
            _text.SetCharacters(buffer[..(_prefix.Length + written + _postfix.Length)]);
            return;
        }

        _text.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1:0}{2}", _prefix, rounded, _postfix);
    }

    public void Enable() => _appearManager.Enable();

    public void Disable(Action? callback) => _appearManager.Disable(callback);
}

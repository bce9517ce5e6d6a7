namespace Fernhollow.Game.Money;

using System.Globalization;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Game.UI;

/// <summary>Rises a "+ amount $" text over the money display for every wad the player picks; only the "$" takes the currency colour.</summary>
public sealed class PickedMoneyPresenter : Behaviour
{
    private readonly Color _mainColor = Color.White;
    private Color _currencyColor = Color.White;
    private MoneyPicker _moneyPicker = null!;
    private UIFloatTextPresenter _floatTextPresenter = null!;
    private string _currencyHTMLColor = "";

    /// <summary>The picker whose picks it shows, where the texts rise, and the colour of their "$".</summary>
    public void Configure(MoneyPicker moneyPicker, UIFloatTextPresenter floatTextPresenter, Color currencyColor)
    {
        _moneyPicker = moneyPicker;
        _floatTextPresenter = floatTextPresenter;
        _currencyColor = currencyColor;
    }

    public void OnPicked(WadOfMoney wadOfMoney)
    {
        // Composed on the stack and printed from the text's own buffer: merged wads come in ever new amounts. An
        // int and a "#RRGGBB" colour always fit.
        Span<char> buffer = stackalloc char[64];
        buffer.TryWrite(CultureInfo.InvariantCulture, $"+ {wadOfMoney.MoneyAmount}<color={_currencyHTMLColor}>$</color>", out var written);
        _floatTextPresenter.Print(buffer[..written], _mainColor);
    }

    /// <summary>"#RRGGBB" in upper-case hex, without the alpha.</summary>
    public static string ToHtmlColor(Color color) => color.ToHex()[..7];

    protected override void Awake()
    {
        _moneyPicker.OnPicked += OnPicked;
        _currencyHTMLColor = ToHtmlColor(_currencyColor);
    }

    protected override void OnDestroy() => _moneyPicker.OnPicked -= OnPicked;
}

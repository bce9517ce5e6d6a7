namespace Fernhollow.Game.Money;

using System.Globalization;
using Fernhollow.Engine;
using Fernhollow.Game.UI;

/// <summary>Rises a "+ amount $" text over the money display for every wad the player picks; only the "$" takes the currency colour.</summary>
public sealed class PickedMoneyPresenter : Behaviour
{
    private readonly Color _mainColor = Color.White;
    private Color _currencyColor = Color.White;
    private MoneyPicker _moneyPicker = null!;
    private UIFloatTextPresenter _floatTextPresenter = null!;
    private string _currencyHTMLColor = "";

    // Wads come in a handful of amounts; their texts are made once, and the table has room for all it keeps.
    private const int MostTexts = 256;
    private readonly Dictionary<int, string> _texts = new(MostTexts);

    /// <summary>The picker whose picks it shows, where the texts rise, and the colour of their "$".</summary>
    public void Configure(MoneyPicker moneyPicker, UIFloatTextPresenter floatTextPresenter, Color currencyColor)
    {
        _moneyPicker = moneyPicker;
        _floatTextPresenter = floatTextPresenter;
        _currencyColor = currencyColor;
    }

    public void OnPicked(WadOfMoney wadOfMoney)
    {
        var amount = wadOfMoney.MoneyAmount;
        if (!_texts.TryGetValue(amount, out var text))
        {
            text = Format(amount, _currencyHTMLColor);
            if (_texts.Count < MostTexts)
            {
                _texts[amount] = text;
            }
        }

        _floatTextPresenter.Print(text, _mainColor);
    }

    public static string Format(int amount, string currencyHtmlColor) =>
        string.Format(CultureInfo.InvariantCulture, "+ {0}<color={1}>$</color>", amount, currencyHtmlColor);

    /// <summary>"#RRGGBB" in upper-case hex, without the alpha.</summary>
    public static string ToHtmlColor(Color color) => color.ToHex()[..7];

    protected override void Awake()
    {
        _moneyPicker.OnPicked += OnPicked;
        _currencyHTMLColor = ToHtmlColor(_currencyColor);
        _texts.Clear();
    }

    protected override void OnDestroy() => _moneyPicker.OnPicked -= OnPicked;
}

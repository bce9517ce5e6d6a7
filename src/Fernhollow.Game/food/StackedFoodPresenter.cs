/*
 * Shows the carried amount of one food type by reading the player's two stacks whenever
 * StackUpdated is raised or the object is enabled. UpdateState does all the work: it finds the
 * count, slides the panel in or out, floats a "+1" on a rise and rewrites the number. Configure
 * must come first, as UpdateState uses the view and the text without checks once a stacker is
 * known.
 */
namespace Fernhollow.Game.Food;

using System.Globalization;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>The screen panel of one food type: how many the player carries, "+1" for each new item.</summary>
public sealed class StackedFoodPresenter : Behaviour
{
    private readonly Action _deactivate;
    private FoodType _type;
    private StackedFoodView _stackedFoodView = null!;
    private UIFloatTextPresenter? _floatTextPresenter;
    private Text _amountField = null!;

    [Inject]
    private readonly Player? _player = null;

    private PlayerFoodStacker? _playerFoodStacker;
    private int _lastValue;

    public StackedFoodPresenter() => _deactivate = () => GameObject.SetActive(false);

    /// <summary>The food it counts, the panel that slides, the amount's text, and where the "+1" texts rise.</summary>
    public void Configure(FoodType type, StackedFoodView view, Text amountField, UIFloatTextPresenter? floatTexts = null)
    {
        _type = type;
        _stackedFoodView = view;
        _amountField = amountField;
        _floatTextPresenter = floatTexts;
    }

    public int LastValue => _lastValue;

    public void UpdateState()
    {
        if (_playerFoodStacker is null)
        {
            return;
        }

        var count = 0;
        var primary = _playerFoodStacker.PrimaryStack;
        var secondary = _playerFoodStacker.SecondaryStack;
        // Only the top item's type is compared, yet the whole stack is counted; the primary stack
        // wins if both match.
        if (primary.Count > 0 && primary.Peek().Type == _type)
        {
            count = primary.Count;
        }
        else if (secondary.Count > 0 && secondary.Peek().Type == _type)
        {
            count = secondary.Count;
        }

        if (count > 0)
        {
            GameObject.SetActive(true);
            _stackedFoodView.Enable();
        }
        else
        {
            // The object is switched off by the slide's callback, so the panel stays visible while
            // it leaves.
            _stackedFoodView.Disable(_deactivate);
        }

        // One "+1" per update whatever the rise: going from 2 to 5 still prints it once.
        if (count > _lastValue)
        {
            _floatTextPresenter?.Print("+1", Color.White);
        }

        // The empty-text test gets a first 0 written, since _lastValue also starts at 0.
        if (count != _lastValue || _amountField.Value.Length == 0)
        {
            _amountField.Value = count.ToString(CultureInfo.InvariantCulture);
        }

        _lastValue = count;
    }

    protected override void Awake()
    {
        _playerFoodStacker = _player?.PlayerFoodStacker;
        if (_playerFoodStacker is not null)
        {
            // Not tied to enabling, so a panel that has switched itself off still hears updates
            // and can come back.
            _playerFoodStacker.StackUpdated += UpdateState;
        }
    }

    protected override void OnEnable() => UpdateState();
}

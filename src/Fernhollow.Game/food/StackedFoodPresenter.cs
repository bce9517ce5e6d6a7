/*
 * Shows how much of one food type is in the player's two stacks, recounting on each StackUpdated
 * and whenever the panel is enabled. A count above zero switches the object on and slides the view
 * in. At zero the view slides out and its callback switches the object off. _lastValue holds the
 * previous count, which decides whether "+1" and new text are needed.
 */
namespace Fernhollow.Game.Food;

using System.Globalization;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>The screen panel of one food type: how many the player carries, "+1" for each new item.</summary>
public sealed class StackedFoodPresenter : Behaviour
{
    internal FoodType _type;
    internal StackedFoodView _stackedFoodView = null!;
    internal UIFloatTextPresenter? _floatTextPresenter;
    internal Text _amountField = null!;

    [Inject]
    internal Player? _player;

    internal PlayerFoodStacker? _playerFoodStacker;
    internal int _lastValue;

    /// <summary>
    /// Kept in a field so that repeated updates at zero do not create a new delegate each time.
    /// </summary>
    private readonly Action _deactivate;

    public StackedFoodPresenter() => _deactivate = () => GameObject.SetActive(false);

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
        // A stack holds a single type, so its top item speaks for all of it, and the first stack
        // that matches gives the whole count.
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
            // Switched on before the slide, as an earlier hide may have turned the object off.
            // _lastValue is read only further down, so if activation runs OnEnable and thus
            // UpdateState at once, the rise is still announced just once.
            GameObject.SetActive(true);
            _stackedFoodView.Enable();
        }
        else
        {
            _stackedFoodView.Disable(_deactivate);
        }

        if (count > _lastValue)
        {
            // Printed once per update, however large the rise.
            _floatTextPresenter?.Print("+1", Color.White);
        }

        // The empty check gets a first "0" written, when the count still equals the initial
        // _lastValue.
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
            // The subscription is kept while the object is off, because UpdateState is what
            // switches it on again.
            _playerFoodStacker.StackUpdated += UpdateState;
        }
    }

    protected override void OnEnable() => UpdateState();
}

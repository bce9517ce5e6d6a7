/*
 * Holds upgraded quantities in one place; helper speed and the two helper counts raise an event on
 * every write, while the other values change silently and have to be read again when used.
 */
namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Core;

/// <summary>The upgraded quantities named in one shared component.</summary>
public sealed class UpgradableValues : Behaviour
{
    /// <summary>
    /// Set without raising the event, so a subscriber reads the starting value itself.
    /// </summary>
    private float _helpersSpeed = 6f;
    private int _moneyHelpersAmount;
    private int _foodHelpersAmount;

    public event Action? HelpersSpeedChanged;

    public event Action? MoneyHelpersAmountChanged;

    public event Action? FoodHelpersAmountChanged;

    public float VIPSpawnChance { get; set; }

    public float PlayerCapacity { get; set; }

    public float FoodContainerDropSpeed { get; set; }

    public int TicketCost { get; set; } = 20;

    public int MoneyHelperCapacity { get; set; } = 50;

    public int FoodHelperCapacity { get; set; } = 10;

    public float HelpersSpeed
    {
        get => _helpersSpeed;
        set
        {
            // Stored first because the event carries no value: handlers read the property back.
            // Writing 6 over 6 still announces.
            _helpersSpeed = value;
            HelpersSpeedChanged?.Invoke();
        }
    }

    public int MoneyHelpersAmount
    {
        get => _moneyHelpersAmount;
        set
        {
            _moneyHelpersAmount = value;
            MoneyHelpersAmountChanged?.Invoke();
        }
    }

    public int FoodHelpersAmount
    {
        get => _foodHelpersAmount;
        set
        {
            _foodHelpersAmount = value;
            // Handlers run inside the assignment, before the setter returns.
            FoodHelpersAmountChanged?.Invoke();
        }
    }
}

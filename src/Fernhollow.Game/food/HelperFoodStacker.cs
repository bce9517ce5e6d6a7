namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Economy;

/// <summary>A food helper's load: one rigid column of one food type, each item a child of the carrying point.</summary>
public sealed class HelperFoodStacker : FoodStacker
{
    private readonly Stack<FoodInfo> _primaryStack = new();
    private UpgradableValue _upgradableCapacity = new();

    /// <summary>
    /// Where the column stands, the value that says how much the helper carries (it grows with the capacity
    /// upgrade), and how tall each item is.
    /// </summary>
    public void Configure(Transform primary, UpgradableValue capacity, float itemHeight = 0.4f)
    {
        primaryParent = primary;
        _upgradableCapacity = capacity;
        stackingHeightOffset = itemHeight;
        // The column holds a full load from the start, and grows when an upgrade is bought, not at a pick-up.
        RoomForFullLoad();
        capacity.ValueChanged += RoomForFullLoad;
    }

    private void RoomForFullLoad() => _primaryStack.EnsureCapacity(MaxStackCapacity);

    public override int MaxStackCapacity => (int)_upgradableCapacity.Value;

    public IReadOnlyCollection<FoodInfo> PrimaryStack => _primaryStack;

    public override int FoodAmount(FoodType foodType) => TypeOf(_primaryStack) == foodType ? _primaryStack.Count : 0;

    public override bool HaveFoodType(FoodType foodType) => _primaryStack.Count > 0 && TypeOf(_primaryStack) == foodType;

    public override bool NotFull(FoodType foodType)
    {
        // An empty stack accepts an item of whatever type, and capacity is compared only once
        // something is held.
        if (_primaryStack.Count == 0)
        {
            return true;
        }

        return TypeOf(_primaryStack) == foodType && _primaryStack.Count < MaxStackCapacity;
    }

    public override Transform GetParent(FoodType foodType) => primaryParent;

    /// <summary>
    /// With the default offset of 0.4 and three items held, the next one rests at a height of 1.2.
    /// </summary>
    public override Vector3 GetCurrentStackPosition(FoodType foodType) => new(0, stackingHeightOffset * _primaryStack.Count, 0);

    public override void AddFood(FoodInfo food)
    {
        if (_primaryStack.Count == 0 || TypeOf(_primaryStack) == food.Type)
        {
            _primaryStack.Push(food);
            food.StackState();
        }

        // Listeners are told even when the item was of another type and did not join the stack.
        RaiseStackUpdated();
    }

    public override FoodInfo? GetFood(FoodType foodType)
    {
        FoodInfo? food = null;
        if (_primaryStack.Count > 0 && TypeOf(_primaryStack) == foodType)
        {
            food = _primaryStack.Pop();
        }

        RaiseStackUpdated();
        return food;
    }

    public override void Clear()
    {
        while (_primaryStack.Count > 0)
        {
            var food = _primaryStack.Pop();
            // Detached in place before it is hidden, so the item no longer moves with the helper.
            food.Transform.SetParent(null, worldPositionStays: true);
            food.Disable(0f);
        }
    }
}

/*
 * Holds the player's food in two stacks, each paired with a parent transform and a move tween that
 * must change places together. A giver asks NotFull, then GetCurrentStackPosition, then GetParent,
 * and finally calls AddFood; takers call GetFood. The position query comes before the parent query
 * because it can drop the primary stack and swap the two to make room for a third type.
 * CheckDoubleStackCondition then spreads or joins the columns as stacks fill and empty.
 */
namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Economy;

/// <summary>
/// The player's load: two stacks side by side, so two food types can be carried at once. Items above the bottom
/// one trail the item below them; a third food type drops the older stack.
/// </summary>
public sealed class PlayerFoodStacker : FoodStacker
{
    private const float SpreadSeconds = 0.1f;

    private Transform _secondaryParent = null!;
    private float _doubleStackOffset = 1.2f;
    private UpgradableValue _capacity = new();
    private Stack<FoodInfo> _primaryStack = new();
    private Stack<FoodInfo> _secondaryStack = new();
    /// <summary>
    /// Whether the columns were last sent apart, so that a move starts only when this changes and
    /// not at every item.
    /// </summary>
    private bool _enabledDoubleStack;

    /// <summary>
    /// Kept so that a new move can stop the one still running on the same column.
    /// </summary>
    private Tween _primaryMove;
    private Tween _secondaryMove;

    /// <summary>
    /// The fraction is cut off, so 5.9 carries 5. Read at each call, so an upgrade counts from the
    /// next check.
    /// </summary>
    public override int MaxStackCapacity => (int)_capacity.Value;

    /// <summary>Where the two columns stand, how tall each item is, how far apart the columns are, and how much they hold.</summary>
    public void Configure(Transform primary, Transform secondary, float itemHeight, float doubleStackOffset, UpgradableValue capacity)
    {
        primaryParent = primary;
        _secondaryParent = secondary;
        stackingHeightOffset = itemHeight;
        _doubleStackOffset = doubleStackOffset;
        _capacity = capacity;
    }

    public Stack<FoodInfo> PrimaryStack => _primaryStack;

    public Stack<FoodInfo> SecondaryStack => _secondaryStack;

    public Transform SecondaryParent => _secondaryParent;

    public bool IsDoubleStack => _enabledDoubleStack;

    /// <summary>
    /// One lookup is enough because AddFood does not split a type over both stacks.
    /// </summary>
    public override int FoodAmount(FoodType foodType)
    {
        if (TypeOf(_primaryStack) == foodType)
        {
            return _primaryStack.Count;
        }

        return TypeOf(_secondaryStack) == foodType ? _secondaryStack.Count : 0;
    }

    public override bool HaveFoodType(FoodType foodType) => FoodAmount(foodType) > 0;

    public override bool NotFull(FoodType foodType)
    {
        // A full stack does not spill into the free one: with a capacity of 3 and 3 meat, more
        // meat is refused even when the secondary is empty.
        if (TypeOf(_primaryStack) == foodType)
        {
            return _primaryStack.Count < MaxStackCapacity;
        }

        // A type neither stack holds always fits: it takes the free stack or replaces the older one.
        if (_secondaryStack.Count == 0 || TypeOf(_secondaryStack) != foodType)
        {
            return true;
        }

        return _secondaryStack.Count < MaxStackCapacity;
    }

    /// <summary>
    /// Not a plain query: for a third type it changes the stacks, so call it only when an item is
    /// really on its way.
    /// </summary>
    public override Vector3 GetCurrentStackPosition(FoodType foodType)
    {
        // With meat in the primary and fish in the secondary, asking for hay drops the meat and
        // makes fish the primary. The emptied stack becomes the secondary, and the hay's position
        // is its bottom, height 0.
        if (!HaveFoodType(foodType) && _primaryStack.Count > 0 && _secondaryStack.Count > 0)
        {
            ClearStack(_primaryStack);
            SwapStacks();
        }

        if (_secondaryStack.Count > 0 && TypeOf(_secondaryStack) == foodType)
        {
            return StackTop(_secondaryStack);
        }

        // The primary cannot take the item when it is at capacity or holds another type; the empty
        // secondary is then used.
        var primaryTaken = _primaryStack.Count == MaxStackCapacity
            || (_primaryStack.Count > 0 && TypeOf(_primaryStack) != foodType);
        return _secondaryStack.Count == 0 && primaryTaken ? StackTop(_secondaryStack) : StackTop(_primaryStack);
    }

    /// <summary>
    /// For a third type, ask after GetCurrentStackPosition: its swap exchanges the two parents, so
    /// an earlier answer would point at the column that keeps its food.
    /// </summary>
    public override Transform GetParent(FoodType foodType)
    {
        if (TypeOf(_primaryStack) == foodType && _primaryStack.Count < MaxStackCapacity)
        {
            return primaryParent;
        }

        var secondaryTakes = TypeOf(_secondaryStack) == foodType && _secondaryStack.Count < MaxStackCapacity;
        // A type held by neither stack goes to the secondary if the primary has items, otherwise
        // to the primary, which matches StackFor.
        return secondaryTakes || _primaryStack.Count > 0 ? _secondaryParent : primaryParent;
    }

    public override void AddFood(FoodInfo food)
    {
        // Null when both stacks hold other types; the item is then not stacked, though listeners
        // are still told.
        var stack = StackFor(food.Type);
        if (stack is not null)
        {
            AddFoodInStack(food, stack);
        }

        // Raised after the push, so listeners that ask NotFull or FoodAmount see the new item
        // counted.
        RaiseStackUpdated();
        CheckDoubleStackCondition();
    }

    /// <summary>
    /// Checks neither type nor capacity; the caller has chosen the stack.
    /// </summary>
    public void AddFoodInStack(FoodInfo food, Stack<FoodInfo> stack)
    {
        // The bottom item has nothing below it to trail, so it gets no follower.
        if (stack.Count > 0)
        {
            var follower = food.GetComponent<StackItem>();
            // A follower destroyed earlier in the same frame can still be found on the item, so it
            // is replaced and not reused.
            if (follower is null || follower.IsDestroyed)
            {
                follower = food.GameObject.AddComponent<StackItem>();
            }

            // Must run before the push, while Peek still gives the item below; afterwards the item
            // would follow itself.
            follower.Init(food, stack.Peek(), stackingHeightOffset);
        }

        stack.Push(food);
        food.StackState();
    }

    public override FoodInfo? GetFood(FoodType foodType)
    {
        FoodInfo? food = null;
        // An empty stack's type is None, so a match on meat, fish or hay means there is an item to
        // pop.
        if (TypeOf(_primaryStack) == foodType)
        {
            food = _primaryStack.Pop();
        }
        else if (TypeOf(_secondaryStack) == foodType)
        {
            food = _secondaryStack.Pop();
        }

        // Raised even when nothing was taken.
        RaiseStackUpdated();
        CheckDoubleStackCondition();
        if (food is not null)
        {
            RemoveFollower(food);
        }

        return food;
    }

    /// <summary>Drops a whole stack to the ground; the items vanish a second later.</summary>
    public void ClearStack(Stack<FoodInfo> stack)
    {
        while (stack.Count > 0)
        {
            var food = stack.Pop();
            RemoveFollower(food);
            // Off the carrier, or the fall would move with it.
            food.Transform.SetParent(null, worldPositionStays: true);
            // Carried items are kinematic and touch nothing, so without this the dropped item
            // would hang in the air.
            food.EnclosureState();
            food.Disable(1f);
        }
    }

    /// <summary>
    /// Does not raise StackUpdated or move the columns; the next CheckDoubleStackCondition joins
    /// them.
    /// </summary>
    public override void Clear()
    {
        ClearStack(_primaryStack);
        ClearStack(_secondaryStack);
    }

    /// <summary>Two columns: each drops on its own, and food kept on the second moves to the first.</summary>
    public override void ClearBesides(FoodType wanted, FoodType kept)
    {
        // The secondary is judged first, so anything left in it below is food worth promoting.
        // With kept as None only the wanted type is spared.
        if (_secondaryStack.Count > 0 && TypeOf(_secondaryStack) != wanted && TypeOf(_secondaryStack) != kept)
        {
            ClearStack(_secondaryStack);
        }

        if (_primaryStack.Count > 0 && TypeOf(_primaryStack) != wanted && TypeOf(_primaryStack) != kept)
        {
            ClearStack(_primaryStack);
            if (_secondaryStack.Count > 0)
            {
                SwapStacks();
            }
        }

        // When only the secondary was dropped, this brings the columns back together.
        CheckDoubleStackCondition();
    }

    /// <summary>
    /// No item moves between stacks: the roles change, and each stack keeps its own transform and
    /// tween.
    /// </summary>
    public void SwapStacks()
    {
        (_primaryStack, _secondaryStack) = (_secondaryStack, _primaryStack);
        (primaryParent, _secondaryParent) = (_secondaryParent, primaryParent);
        (_primaryMove, _secondaryMove) = (_secondaryMove, _primaryMove);
        // The parents have traded sides, so the next spread must run again: with an offset of 1.2,
        // the new primary at 0.6 has to slide to -0.6.
        _enabledDoubleStack = false;
        CheckDoubleStackCondition();
    }

    public void CheckDoubleStackCondition()
    {
        var both = _primaryStack.Count > 0 && _secondaryStack.Count > 0;
        if (both && !_enabledDoubleStack)
        {
            MoveParents(-_doubleStackOffset / 2f, _doubleStackOffset / 2f);
            _enabledDoubleStack = true;
        }
        else if (_enabledDoubleStack && !both)
        {
            MoveParents(0f, 0f);
            _enabledDoubleStack = false;
        }
    }

    private void MoveParents(float primaryX, float secondaryX)
    {
        // Both columns take height and depth from the primary parent; only X differs, and it is an
        // absolute local position.
        var local = primaryParent.LocalPosition;
        // Two running moves would both write the same transform.
        _primaryMove.Kill();
        _secondaryMove.Kill();
        _primaryMove = primaryParent.TweenLocalMove(new Vector3(primaryX, local.Y, local.Z), SpreadSeconds);
        _secondaryMove = _secondaryParent.TweenLocalMove(new Vector3(secondaryX, local.Y, local.Z), SpreadSeconds);
    }

    /// <summary>
    /// A matching stack is looked for before a free one. Otherwise, with the primary empty and fish
    /// in the secondary, new fish would start a second fish column.
    /// </summary>
    private Stack<FoodInfo>? StackFor(FoodType type)
    {
        if (_primaryStack.Count > 0 && TypeOf(_primaryStack) == type)
        {
            return _primaryStack;
        }

        if (_secondaryStack.Count > 0 && TypeOf(_secondaryStack) == type)
        {
            return _secondaryStack;
        }

        if (_primaryStack.Count == 0)
        {
            return _primaryStack;
        }

        return _secondaryStack.Count == 0 ? _secondaryStack : null;
    }

    /// <summary>
    /// The next free slot, local to the stack's parent: three items of height 0.4 give 1.2.
    /// </summary>
    private Vector3 StackTop(Stack<FoodInfo> stack) => new(0, stackingHeightOffset * stack.Count, 0);

    private void RemoveFollower(FoodInfo food)
    {
        // Bottom items may have no follower, and one already destroyed is left alone.
        if (food.GetComponent<StackItem>() is { IsDestroyed: false } follower)
        {
            // Removal waits for the frame's end; it must not trail the stack until then.
            follower.Enabled = false;
            Destroy(follower);
        }
    }
}

namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>
/// Food a carrier holds, one food type per stack: containers add to it, enclosures take from it.
/// </summary>
public abstract class FoodStacker : Behaviour
{
    private protected Transform primaryParent = null!;
    private protected float stackingHeightOffset = 0.4f;

    /// <summary>Raised after items are added or taken.</summary>
    public event Action? StackUpdated;

    public Transform PrimaryParent => primaryParent;

    public float StackingHeightOffset => stackingHeightOffset;

    /// <summary>The transform under which the next item of <paramref name="foodType"/> will rest.</summary>
    public abstract Transform GetParent(FoodType foodType);

    /// <summary>The local position, under <see cref="GetParent"/>, at which the next item of the type will rest.</summary>
    public abstract Vector3 GetCurrentStackPosition(FoodType foodType);

    /// <summary>Takes the top item of the type off its stack; none when the carrier has none.</summary>
    public abstract FoodInfo? GetFood(FoodType foodType);

    public abstract bool NotFull(FoodType foodType);

    public abstract bool HaveFoodType(FoodType foodType);

    public abstract int FoodAmount(FoodType foodType);

    /// <summary>Counts an item as carried; the giver has asked <see cref="NotFull"/> first.</summary>
    public abstract void AddFood(FoodInfo food);

    public abstract void Clear();

    /// <summary>How many items of one food type a stack holds.</summary>
    public abstract int MaxStackCapacity { get; }

    /// <summary>
    /// Drops food of any type but <paramref name="wanted"/> and <paramref name="kept"/> before a container adds
    /// <paramref name="wanted"/>: a carrier never brings a pen food it does not eat. One column holds one type, so it
    /// drops all it holds unless that is the wanted food.
    /// </summary>
    public virtual void ClearBesides(FoodType wanted, FoodType kept)
    {
        if (!HaveFoodType(wanted) && (kept == FoodType.None || !HaveFoodType(kept)))
        {
            Clear();
        }
    }

    protected void RaiseStackUpdated() => StackUpdated?.Invoke();

    protected static FoodType TypeOf(Stack<FoodInfo> stack) => stack.Count > 0 ? stack.Peek().Type : FoodType.None;
}

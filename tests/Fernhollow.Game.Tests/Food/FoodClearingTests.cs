namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Game.Food;

/// <summary>What a carrier drops at a container before it takes food for a run: only what no pen of the run eats.</summary>
public sealed class FoodClearingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(FoodType.Hay, FoodType.None, 0, 0)] // a third food, nothing kept: both columns dropped
    [InlineData(FoodType.Hay, FoodType.Meat, 2, 0)] // the other pen's meat stays, the fish goes
    [InlineData(FoodType.Fish, FoodType.None, 0, 1)] // more fish: the fish stays, the meat goes
    [InlineData(FoodType.Fish, FoodType.Meat, 2, 1)] // both wanted by the run: nothing dropped
    public void TwoColumnsDropOnlyTheFoodNoPenOfTheRunEats(FoodType wanted, FoodType kept, int meatLeft, int fishLeft)
    {
        var park = new FeedingScene(_folder.Path, [0f], new FedPen("meadow")).Load();
        park.Give(park.Stacker, FoodType.Meat, 2);
        park.Give(park.Stacker, FoodType.Fish, 1);

        park.Stacker.ClearBesides(wanted, kept);

        Assert.Equal((meatLeft, fishLeft), (park.Stacker.FoodAmount(FoodType.Meat), park.Stacker.FoodAmount(FoodType.Fish)));
        // What is left always stands in the first column, so the next food takes the free one.
        Assert.Equal(meatLeft + fishLeft > 0, park.Stacker.PrimaryStack.Count > 0);
    }

    [Theory]
    [InlineData(FoodType.Meat, 2)]
    [InlineData(FoodType.Fish, 0)]
    public void OneColumnKeepsItsFoodOnlyForTheFoodWanted(FoodType wanted, int meatLeft)
    {
        var park = new FeedingScene(_folder.Path, [0f], new FedPen("meadow")).Load();
        var helper = park.Helper(new Vector3(5, 0, 5));
        park.Give(helper, FoodType.Meat, 2);

        helper.ClearBesides(wanted, FoodType.None);

        Assert.Equal(meatLeft, helper.FoodAmount(FoodType.Meat));
    }
}

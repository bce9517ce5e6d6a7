/*
 * Pins how the catalogue turns the pens' dinos and eggs into counts and prices. The tests read it
 * through a built scene where holders matter, and use stray species or hand-made records where
 * only the arithmetic does. A species' next price is picked by its hatched dinos plus its own egg
 * in the nest, while the refund for a carried egg leaves the nest out.
 */
namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Game.Dinos;

public sealed class CatalogueTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The amount indexes the price list and is held within its ends: 5 and 2 both give the last
    /// price 400, -1 gives the first, 100. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 400 }, 5, 400)]
    [InlineData(new[] { 100, 200, 400 }, 2, 400)]
    [InlineData(new[] { 100, 200, 400 }, 1, 200)]
    [InlineData(new[] { 100, 200, 400 }, 0, 100)]
    [InlineData(new[] { 100, 200, 400 }, -1, 100)]
    [InlineData(new int[0], 3, 0)]
    public void AnEggsPriceFollowsTheCountAndTheLastPriceRepeats(int[] prices, int amount, int expected) =>
        Assert.Equal(expected, DinoScene.Stray("A", 1f, prices).GetPrice(amount));

    [Fact]
    public void CountsAndNextPricesComeFromTheHoldersAndAHatchingEggCountsOnlyForItsOwnSpecies()
    {
        var speciesA = DinoScene.Species("A", 5f, 100, 200, 400);
        // Species A has a slot in both pens; the expected maximum of 3, not 9 or 12, shows that
        // the first pen's holder answers for it.
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 0, (speciesA, 3), (DinoScene.Species("B", 5f, 10, 20), 2)), DinoScene.Pen("second", 0, (speciesA, 9)));
        var (a, b) = (scene.Type("A"), scene.Type("B"));
        var pen = scene.Enclosure("pen");
        pen.Buyable.IsPurchased = true;
        scene.Load();
        pen.DinoHolder.CreateDino(pen.DinoHolder.MainDinoInfos[0]);

        var before = scene.Catalogue.GetInfo(a);
        Assert.Equal((3, 1, false, true, 200), (before.MaxAmount, before.CurrentAmount, before.GrowingEgg, before.EnclosureUnlocked, before.CurrentPrice));

        scene.GiveEgg(a);
        // Moves the A egg from the hands to the nest. A then counts 1 hatched + 1 growing = 2,
        // which asks 400, while B shares the holder but stays at 0, no egg and its first price 10.
        pen.DinoHolder.TakeEgg();

        var growingA = scene.Catalogue.GetInfo(a);
        var growingB = scene.Catalogue.GetInfo(b);
        Assert.Equal((1, true, true, 2, 400), (growingA.CurrentAmount, growingA.GrowingEgg, growingA.EnclosureUnlocked, growingA.CurrentAmountWithEggGrowing, growingA.CurrentPrice));
        Assert.Equal((0, false, 10), (growingB.CurrentAmount, growingB.GrowingEgg, growingB.CurrentPrice));
        Assert.Same(pen.DinoHolder, scene.Catalogue.GetHolder(a));

        // The refund of a carried egg counts hatched dinos only.
        Assert.Equal(200, scene.Catalogue.GetCarriedEggRefund(scene.GiveEgg(a)));
        Assert.Equal(0, scene.Catalogue.GetCarriedEggRefund(null));
    }

    /// <summary>
    /// A species without a holder reports -1 for its amounts, and the price lookup turns that into
    /// the first price, 70.
    /// </summary>
    [Fact]
    public void ASpeciesNoEnclosureTakesHasNoCountsAndAsksItsFirstPrice()
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("A"), 1)));
        scene.Load();
        var stray = DinoScene.Stray("A", 1f, 70, 80);

        var info = scene.Catalogue.GetInfo(stray);

        // Same name, another asset: the catalogue goes by identity.
        Assert.Equal((-1, -1, false, false, -1, 70), (info.MaxAmount, info.CurrentAmount, info.GrowingEgg, info.EnclosureUnlocked, info.CurrentAmountWithEggGrowing, info.CurrentPrice));
        Assert.Null(scene.Catalogue.GetHolder(stray));
    }

    /// <summary>
    /// Each parent counts its hatched dinos plus one for its egg, and both must reach at least one.
    /// The last row sums to 0 + (2 + 1) = 3 but still fails, because the main parent has none.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, true, 2, true)]
    [InlineData(0, true, 2, false, 3, true)]
    [InlineData(1, false, 0, false, 1, false)]
    [InlineData(0, false, 2, true, 3, false)]
    public void AHybridHasAllParentsWhenBothCountWithTheirHatchingEggs(int main, bool mainEgg, int second, bool secondEgg, int amount, bool all)
    {
        var type = DinoScene.Stray("A");
        var hybrid = new HybridDinoInfo(
            new DinosManager.DinoInfo(type, 3, main, mainEgg, true),
            new DinosManager.DinoInfo(type, 3, second, secondEgg, true),
            new DinosManager.DinoInfo(type, 1, 0, false, true));

        Assert.Equal((amount, all), (hybrid.ParentsAmount, hybrid.HasAllPatrents));
    }
}

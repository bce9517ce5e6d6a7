/*
 * Checks the way of an egg from the player's hands through a pen's nest to a grown dino. GiveEgg
 * fills the hands, TakeEgg asks the pen to take the egg from them, and running the scene lets it
 * hatch. A refused egg simply stays in EggHolder.CurrentEgg, which is how the tests tell refusal
 * from acceptance. A growing egg already uses up a place in its pen, although DinoAmount counts
 * only grown dinos.
 */
namespace Fernhollow.Game.Tests.Dinos;

using Fernhollow.Game.Dinos;

public sealed class NestTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The slot holds two and starts with one dino, so a single egg fills it.
    /// </summary>
    [Fact]
    public void AnEggHatchesOverItsSpeciesGrowDurationAndTheFullSlotThenRefusesTheSpecies()
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("Tri", 3f), 2)));
        var tri = scene.Type("Tri");
        var pen = scene.Enclosure("pen");
        pen.Buyable.IsPurchased = true;
        scene.Load();
        var holder = pen.DinoHolder;
        holder.CreateDino(holder.MainDinoInfos[0]);
        // Subscribed after CreateDino, so the count covers the egg alone: one change when it is
        // laid and one when it hatches.
        var changes = 0;
        holder.DinoStateChanged += () => changes++;

        var egg = scene.GiveEgg(tri);
        holder.TakeEgg();

        Assert.Null(scene.EggHolder.CurrentEgg);
        Assert.Equal(1, changes);
        Assert.Equal(1, holder.DinoAmount);
        // The save data counts the egg as a dino (1 grown + 1 growing), while DinoAmount above is
        // still 1.
        Assert.Equal(2, holder.GetSaveData()[0].Amount);
        Assert.True(holder.MainDinoInfos[0].IsGrowingEgg);

        // Another egg of the species waits with the player while the nest is busy.
        var second = scene.GiveEgg(tri);
        holder.TakeEgg();
        Assert.Same(second, scene.EggHolder.CurrentEgg);

        // Just short of the 3 s the species needs.
        scene.Run(2.8f);
        Assert.Equal(1, holder.DinoAmount);
        Assert.True(holder.IsGrowingEgg);

        // A frame or two of slack: the timer and the routine waiting on it each end on a frame.
        scene.Run(0.6f);
        Assert.Equal(2, holder.DinoAmount);
        Assert.False(holder.IsGrowingEgg);
        // After hatching the timer rests at the full duration instead of going back to 0.
        Assert.Equal(3f, holder.GrowingTimerEllapsed);
        Assert.Equal(2, changes);
        Assert.False(egg.GameObject.ActiveSelf);
        // Dinos take the points in order, so the second one stands on the point with index 1.
        Assert.Same(holder.MainDinoInfos[0]._points[1], FindPoint(holder, holder.MainDinoInfos[0].CurrentDinos[1]));

        // A full slot makes even its own species a wrong egg, so the player keeps it although the
        // nest is free again.
        Assert.True(holder.IsWrongEgg(second));
        holder.TakeEgg();
        Assert.Same(second, scene.EggHolder.CurrentEgg);
    }

    /// <summary>
    /// With instant growing the 100 s of the species are ignored, but hatching still takes a
    /// moment: not done after 0.6 s, done by 0.9 s.
    /// </summary>
    [Fact]
    public void AnInstantNestHatchesAfterAFixedMomentWhateverTheGrowDuration()
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("Slow", 100f), 1)));
        var slow = scene.Type("Slow");
        var pen = scene.Enclosure("pen");
        pen.DinoHolder.Nest._instantGrowing = true;
        pen.Buyable.IsPurchased = true;
        scene.Load();

        scene.GiveEgg(slow);
        pen.DinoHolder.TakeEgg();
        scene.Run(0.6f);
        Assert.Equal(0, pen.DinoAmount);
        scene.Run(0.3f);
        Assert.Equal(1, pen.DinoAmount);
    }

    [Fact]
    public void EggsOfOtherSpeciesOrNoEggAtAllStayWithThePlayer()
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("Tri"), 1)));
        var tri = scene.Type("Tri");
        var pen = scene.Enclosure("pen");
        scene.Load();
        var dropped = 0;
        // The right species, but the pen has not been bought; a price of 0 does not make it bought
        // by itself, so the egg is refused.
        var locked = scene.GiveEgg(tri);
        pen.DinoHolder.TakeEgg();
        Assert.Same(locked, scene.EggHolder.CurrentEgg);
        // Empties the hands before the counter is attached, so this Get is not counted.
        scene.EggHolder.Get();
        dropped = 0;
        scene.EggHolder.Dropped += () => dropped++;

        // No egg counts as a wrong egg, so TakeEgg with empty hands does nothing and raises no
        // Dropped.
        Assert.True(pen.DinoHolder.IsWrongEgg(null));
        pen.DinoHolder.TakeEgg();
        var raptor = scene.GiveEgg(DinoScene.Stray("Raptor"));
        pen.DinoHolder.TakeEgg();

        Assert.Same(raptor, scene.EggHolder.CurrentEgg);
        Assert.Equal(0, dropped);
    }

    /// <summary>
    /// A second egg is ignored while one is held: it is not thrown and Collected is not raised
    /// again. Get raises Dropped on each call, even when it returns null, so two calls give 2.
    /// </summary>
    [Fact]
    public void TheHolderKeepsOneEggAndAnnouncesAtOnceAndGivingAwayEmptyHandedStillAnnounces()
    {
        var scene = new DinoScene(_folder.Path);
        scene.Load();
        var collected = 0;
        var dropped = 0;
        scene.EggHolder.Collected += () => collected++;
        scene.EggHolder.Dropped += () => dropped++;

        var first = scene.GiveEgg(DinoScene.Stray("A"));
        Assert.True(first.IsThrowing);
        var second = scene.GiveEgg(DinoScene.Stray("B"));

        Assert.Equal(1, collected);
        Assert.Same(first, scene.EggHolder.CurrentEgg);
        Assert.False(second.IsThrowing);
        Assert.Equal("A Egg", first.Name);

        Assert.Same(first, scene.EggHolder.Get());
        Assert.Null(scene.EggHolder.Get());
        Assert.Equal(2, dropped);
    }

    /// <summary>
    /// Between the nest's Hatched event and the making of the dino lies one frame in which neither
    /// the nest nor DinoAmount shows the egg. If the pen forgot it there, a second egg would be
    /// accepted and the two places would have to hold three dinos.
    /// </summary>
    [Fact]
    public void InTheFrameItsNestHatchesThePenStillCountsTheEggAndTakesNoOtherThatWouldOverfillIt()
    {
        var scene = new DinoScene(_folder.Path, DinoScene.Pen("pen", 0, (DinoScene.Species("Tri", 1f), 2)));
        var tri = scene.Type("Tri");
        var pen = scene.Enclosure("pen");
        pen.Buyable.IsPurchased = true;
        scene.Load();
        var holder = pen.DinoHolder;
        holder.CreateDino(holder.MainDinoInfos[0]);
        var hatched = false;
        holder.Nest.Hatched += () => hatched = true;
        scene.GiveEgg(tri);
        holder.TakeEgg();
        // Goes one frame at a time so that the checks below fall exactly between the event and the
        // new dino.
        while (!hatched)
        {
            scene.Run(scene.Dt);
        }

        // The nest is free, the dino not made yet: the egg is still the pen's, and the pen is as good as full.
        Assert.True(holder.IsGrowingEgg);
        Assert.Equal(2, holder.GetSaveData()[0].Amount);
        var second = scene.GiveEgg(tri);
        holder.TakeEgg();
        Assert.Same(second, scene.EggHolder.CurrentEgg);

        // One more frame makes the dino. The saved amount stays 2 because the egg's place passes
        // to it.
        scene.Run(scene.Dt);
        Assert.Equal(2, holder.DinoAmount);
        Assert.False(holder.IsGrowingEgg);
        Assert.Equal(2, holder.GetSaveData()[0].Amount);
        holder.TakeEgg();
        Assert.Same(second, scene.EggHolder.CurrentEgg);
    }

    /// <summary>
    /// Finds the point of the first slot where the dino stands, or null if there is none. The
    /// positions are compared exactly, so it works only for a dino that has not moved from its
    /// point.
    /// </summary>
    private static Engine.Core.Transform? FindPoint(EnclosureDinoHolder holder, Dino dino)
    {
        foreach (var point in holder.MainDinoInfos[0]._points)
        {
            if (point.Position == dino.Transform.Position)
            {
                return point;
            }
        }

        return null;
    }
}

/*
 * Checks that the models of pens, nests, keeper and visitors are connected to the running park.
 * One test reads the links of every pen straight after the start, one follows the meadow from
 * locked to hatched, and one watches visitors for differing idle poses. The tests alternate short
 * scripts with direct looks at the scene objects, because brief effects would be over if a whole
 * script ran first.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using Fernhollow.Game.Models;
using Fernhollow.Game.Park;
using Fernhollow.Game.Visitors;

/// <summary>The pieces a pen, a nest, the keeper and a visitor show while the real park plays: each must be wired in, not only built.</summary>
public class ParkPiecesScenarioTests
{
    [Fact]
    public void EveryPenNestAndTheKeeperHaveTheirDesignerLinksSet()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        run.Play("wait 0.5");
        foreach (var enclosure in park.Dinos.Enclosures.Enclosures)
        {
            var model = enclosure._enclosureModel!;
            var nest = enclosure.DinoHolder.Nest;
            Assert.True(model._viewStand?.GetComponent<StandPoints>() == enclosure.ViewPoints, $"{enclosure.SaveKey}: the stand is part of the pen's model");
            Assert.True(model._poofEffect is not null, $"{enclosure.SaveKey}: the unlock has its puff");
            Assert.True(nest._progressBarView is not null && nest._dinoIcon is not null, $"{enclosure.SaveKey}: the nest shows its hatching bar and icon");
        }

        var keeper = park.Player.GetComponent<RunnerRig>()!;
        // An int field holds zero until it is set, so zero here would mean the carrying parameter
        // was not filled in.
        Assert.NotEqual(0, keeper._carryParameter);
        // Visitors are pooled and made on demand: their idle rig is checked where they watch, below.
    }

    [Fact]
    public void TheStandLandsWithThePenTheKeeperCarriesTheEggAndTheNestShowsItsHatching()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        var meadow = park.Dinos.Enclosures.Find("meadow")!;
        var model = meadow._enclosureModel!;
        var stand = model._viewStand!;
        var nest = meadow.DinoHolder.Nest;
        var keeper = park.Player.GetComponent<RunnerRig>()!;
        run.Play("wait 0.5");
        Assert.False(stand.ActiveSelf, "a locked pen has no stand");

        run.Play("""
            walk-to meadow
            wait 1
            tap buy-meadow
            """);
        // The stand appears some time after the tap, so this polls instead of relying on one fixed
        // delay.
        Assert.True(WaitFor(run, () => stand.ActiveSelf), "the stand appears with the unlock");
        Assert.Same(model._unlockedModel.Transform, stand.Transform.Parent);
        // Polled before the one-second wait below, since the puff is short-lived and could be over
        // by then.
        Assert.True(WaitFor(run, () => model._poofEffect!.IsAlive), "the ground lands in a puff");
        run.Play("wait 1");
        // Compared to two decimals, once the landing movement has had its second to finish.
        Assert.Equal(0f, stand.Transform.Position.Y, 2);

        Assert.False(keeper.Carrying);
        run.Play("""
            walk-to egg-shop
            wait 1
            tap egg-buy-0
            wait 2
            """);
        Assert.True(keeper.Carrying, "the keeper carries the egg in the carrying pose");

        run.Play("""
            walk-to meadow
            wait 2
            """);
        Assert.False(keeper.Carrying);
        var bar = nest._progressBarView!;
        Assert.True(bar.Transform.LocalScale.X > 0.9f, "the hatching bar is shown");
        // The nest must show the very icon object of the meadow's first species, not merely a
        // similar one.
        Assert.Same(meadow.DinoHolder.MainDinoInfos[0].DinoType.Icon, nest._dinoIcon!.Sprite);
        // Two seconds or so of growing show on the bar.
        var grow = ParkDesign.Species.First(x => x.Name == "Triceratops").GrowSeconds;
        // The lower bound is one second's share of the growing time: a species that took 20
        // seconds would need at least 0.05. The upper bound shows the bar has not simply jumped to
        // full.
        Assert.InRange(nest._progressBarView!._image!.FillAmount, 1f / grow, 0.6f);

        // Waits the whole growing time plus 1.5 seconds although part of it has passed, so the egg
        // is surely due.
        run.Play($"wait {ParkRun.HatchWait("Triceratops")}");
        Assert.Single(meadow.DinoHolder.MainDinoInfos[0].CurrentDinos);
        Assert.True(bar.Transform.LocalScale.X < 0.05f, "the bar goes once the dino hatched");
    }

    [Fact]
    public void WatchingVisitorsStandAboutInMoreThanOneWay()
    {
        using var run = new ParkRun();
        run.Play(ParkRun.FeedFirstMeadow);

        var variants = new HashSet<int>();
        // Stops as soon as two variants are seen; otherwise it gives up after 90 one-second waits.
        for (var second = 0; second < 90 && variants.Count < 2; second++)
        {
            run.Play("wait 1");
            foreach (var visiter in run.Session.Park.Visitors.Spawner.CurrentVisiters)
            {
                if (!visiter.IsWatching)
                {
                    continue;
                }

                foreach (var rig in visiter.GameObject.GetComponentsInChildrenList<RunnerRig>())
                {
                    // The lookup includes inactive children, so rigs that are not shown must be
                    // skipped here or they would add variants nobody sees.
                    if (rig.GameObject.ActiveInHierarchy)
                    {
                        variants.Add(rig.IdleVariant);
                    }
                }
            }
        }

        Assert.True(variants.Count >= 2, $"watchers stood in {variants.Count} way(s)");
    }

    /// <summary>
    /// Tests the condition before each of up to 40 waits of 0.05 seconds, about two game seconds in
    /// all, and once more after the last wait. The park advances only inside these waits, so a
    /// condition already true costs no time.
    /// </summary>
    private static bool WaitFor(ParkRun run, Func<bool> condition)
    {
        for (var step = 0; step < 40; step++)
        {
            if (condition())
            {
                return true;
            }

            run.Play("wait 0.05");
        }

        return condition();
    }
}

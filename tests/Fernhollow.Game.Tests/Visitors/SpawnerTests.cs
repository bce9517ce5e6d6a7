/*
 * Checks how many visitors the spawner wants, how it fills or thins the park to reach that number,
 * when a VIP may come, and how a tour of pens is picked. Tests that run the spawner switch the
 * satiety counter off after Build, which holds the mood index and so the target steady. Design
 * changes come before Build, which reads them, and the spawner's work shows only once the scene is
 * loaded and frames run.
 */
namespace Fernhollow.Game.Tests.Visitors;

using System.Numerics;
using Fernhollow.Game.Visitors;

public class SpawnerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheTargetFollowsTheDinosScaledByTheMoodAndTheParkFillsUpToItAndTheRecordFollows()
    {
        // The mood stays at its starting index without a satiety count: a factor of 0.75 there.
        var s = new VisitorScene(_folder.Path, [0.5f, 1f, 0.75f]);
        // Three dinos in all select entry 3 of the amounts, 10, and 10 times 0.75 is 7.5, cut down
        // to 7. The 30-second watch outlasts the run, so nobody leaves while the park fills.
        s.Pen("a", new Vector3(-6, 0, 0), 8, new Vector2(30, 30), new Vector2(1, 1), dinos: 2);
        s.Pen("b", new Vector3(6, 0, 0), 8, new Vector2(30, 30), new Vector2(1, 1), dinos: 1);
        s.Design = s.Design with { PerDinoAmount = [0, 3, 6, 10, 12] };
        s.Build();
        s.Counter.Enabled = false;
        var record = s.Record;
        var changes = 0;
        s.Spawner.VisitersAmountChanged += () => changes++;
        s.Load();

        Assert.Equal(7, s.Spawner.TargetVisitersAmount);
        s.Run(6f);
        Assert.Equal(7, s.Spawner.VisitersAmount);
        Assert.Equal(7, changes);
        Assert.Equal(7, record.Record);
        Assert.All(s.Spawner.CurrentVisiters, v => Assert.True(v.GameObject.ActiveSelf));
        // The set drops repeats, so seven entries prove that no visitor is listed twice.
        Assert.Equal(7, new HashSet<Visiter>(s.Spawner.CurrentVisiters).Count);
    }

    [Fact]
    public void WithoutAPenHoldingDinosNobodyComesButAVipAttemptStillCounts()
    {
        var s = new VisitorScene(_folder.Path, [1f, 1f, 1f]);
        s.Pen("locked", Vector3.Zero, 4, Vector2.One, Vector2.One, bought: false, dinos: 2);
        s.Design = s.Design with { PerDinoAmount = [0, 3, 6], MinMoodIndexForVip = 2 };
        // Certain chance, with the starting mood index 2 meeting the minimum, leaves the delay as
        // the only thing holding a VIP back.
        s.VipSpawnChance.Value = 1f;
        s.Build();
        s.Counter.Enabled = false;
        var changes = 0;
        s.Spawner.VisitersAmountChanged += () => changes++;
        s.Load();

        // Locked dinos count for the target, but there is nothing to watch.
        Assert.Equal(6, s.Spawner.TargetVisitersAmount);
        s.Run(7f);
        Assert.Equal(0, s.Spawner.VisitersAmount);
        Assert.Equal(0, changes);
        Assert.True(s.Spawner._lastSpawnedVIPTime >= 5f, "a VIP was tried once the first delay had passed");
    }

    /// <summary>
    /// The mood index is pinned to 1 below, so the second case fails on mood and the third on
    /// chance alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, true)]
    [InlineData(2, 1f, false)]
    [InlineData(1, 0f, false)]
    public void AVipComesOnlyAfterItsDelayAtAGoodEnoughMoodAndByChance(int minMood, float chance, bool vipComes)
    {
        var s = new VisitorScene(_folder.Path, [1f, 1f, 1f]);
        // Thirty spots and a 60-second watch keep all twenty visitors in the park, so the final
        // count is not disturbed by departures.
        s.Pen("a", Vector3.Zero, 30, new Vector2(60, 60), Vector2.One);
        s.Design = s.Design with { PerDinoAmount = [0, 20], MinMoodIndexForVip = minMood };
        s.VipSpawnChance.Value = chance;
        s.Build();
        s.Counter.Enabled = false;
        // Set by hand before loading; every mood has a factor of 1, so the index affects only the
        // VIP rule and not the target.
        s.Mood._currentMoodIndex = 1;
        s.Load();

        // Just short of the five-second delay.
        s.Run(4.9f);
        Assert.DoesNotContain(s.Spawner.CurrentVisiters, v => v is VisiterVIP);
        s.Run(6f);
        var vips = s.Spawner.CurrentVisiters.Where(v => v is VisiterVIP).ToList();
        // One in the first cycle: the next may come only five seconds later, after the cycle's last visitor.
        Assert.Equal(vipComes ? 1 : 0, vips.Count);
        // The total is 20 with or without a VIP, so a VIP takes one of the target's places instead
        // of adding to them.
        Assert.Equal(20, s.Spawner.VisitersAmount);
    }

    /// <summary>
    /// The number sent away is the whole crowd less the target, and those already leaving are
    /// passed over. With target 5 that is 10 - 5 = 5: indices 0 to 3, then 5, since 4 is leaving.
    /// With target 8 only seven are still walking, so none is sent.
    /// </summary>
    [Theory]
    [InlineData(5, 3, new[] { 0, 1, 2, 3, 5 })]
    [InlineData(8, 3, new int[0])]
    [InlineData(2, 0, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void TooManyVisitorsSendsTheEarliestWalkersAwayOnlyWhenTheTargetIsBelowTheWalkers(int target, int alreadyLeaving, int[] sentAway)
    {
        var s = new VisitorScene(_folder.Path, [1f, 1f, 1f]);
        s.Pen("a", Vector3.Zero, 4, Vector2.One, Vector2.One);
        s.Design = s.Design with { PerDinoAmount = [target, target] };
        s.Build();
        s.Counter.Enabled = false;
        var crowd = new Visiter[10];
        for (var i = 0; i < crowd.Length; i++)
        {
            // Put straight into the spawner's list, so the index is the order of arrival.
            crowd[i] = s.Scene.CreateGameObject("Visitor " + i).AddComponent<Visiter>();
            s.Spawner._currentVisiters.Add(crowd[i]);
        }

        // The 5th and two of the last ones are on their way out already.
        var leaving = new[] { 4, 8, 9 }.Take(alreadyLeaving).ToArray();
        foreach (var i in leaving)
        {
            crowd[i].ExitFromZoo();
        }

        s.Load();
        // A single frame is enough for the spawner to send away the whole surplus.
        s.Scene.Frame(0.1f);

        var asked = Enumerable.Range(0, crowd.Length).Where(i => crowd[i].IsExiting && !leaving.Contains(i)).ToArray();
        Assert.Equal(sentAway, asked);
    }

    /// <summary>
    /// With 4 pens and a least of 2, tours have 2 or 3 pens; a least at or above the pen count
    /// gives all of them. A VIP's length ignores the least and rounds half up, so 5 pens give 3. No
    /// pens give an empty tour.
    /// </summary>
    [Theory]
    [InlineData(4, 2, false, new[] { 2, 3 })]
    [InlineData(4, 4, false, new[] { 4 })]
    [InlineData(4, 9, false, new[] { 4 })]
    [InlineData(1, 2, true, new[] { 1 })]
    [InlineData(2, 1, true, new[] { 1 })]
    [InlineData(3, 1, true, new[] { 2 })]
    [InlineData(4, 1, true, new[] { 2 })]
    [InlineData(5, 1, true, new[] { 3 })]
    [InlineData(0, 1, false, new[] { 0 })]
    public void ATourPicksDistinctPensAVisitorSeesAllButOneAboveTheLeastAndAVipAboutHalf(int pens, int least, bool vip, int[] lengths)
    {
        var s = new VisitorScene(_folder.Path);
        for (var i = 0; i < pens; i++)
        {
            s.Pen("p" + i, new Vector3(i * 6, 0, 0), 1, Vector2.One, Vector2.One);
        }

        // Six equal entries, so the least is the same whichever one the pen count selects.
        s.Design = s.Design with { EnclosuresToWatchPerUnlocked = [least, least, least, least, least, least] };
        s.Load();
        var all = Enumerable.Range(0, pens).Select(i => s.Enclosure("p" + i)).ToArray();

        var seen = new HashSet<int>();
        // Lengths vary between runs, and the final check wants every expected length to turn up,
        // so one run would not do.
        for (var run = 0; run < 60; run++)
        {
            var tour = s.Initer.BuildTour(all, vip);
            Assert.Equal(tour.Length, tour.Distinct().Count());
            Assert.All(tour, e => Assert.Contains(e, all));
            seen.Add(tour.Length);
        }

        Assert.Equal(new HashSet<int>(lengths), seen);
    }
}

/*
 * Tests the money helper's round: choosing a patrol point by the wads lying there, picking wads
 * until the bag is full, and unloading the money onto a stack. MoneyScene supplies the wads, the
 * wallet and the player's picker, while helpers and patrol points come from MoneyHelpersModule,
 * with a design adjusted for the tests. Where a helper has to unload, it is built first, then the
 * scene is loaded, and only then is Init called with its stack and unload point. Money is followed
 * through the bag, the stack and the wallet, so a lost or doubled amount shows up in the totals.
 */
namespace Fernhollow.Game.Tests.Helpers;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Money;
using Fernhollow.Game.Visitors;

public class MoneyHelperTests
{
    /// <summary>The park's helper and patrol area, the area shrunk to a 4 m square; each test draws its own unload.</summary>
    private static readonly MoneyHelpersDesign Design = ParkDesign.MoneyHelpers.Design with { PatrolAreaSize = new Vector3(4, 2, 4) };

    /// <summary>Points as "backs" or "backs*" (taken); the helper's current point by index or -1; -1 expected keeps the current one.</summary>
    [Theory]
    [InlineData(new[] { "3", "5*", "5" }, -1, 2)]
    [InlineData(new[] { "3", "1", "3" }, -1, 0)]
    [InlineData(new[] { "3", "1", "3" }, 0, 2)]
    [InlineData(new[] { "4", "2" }, 0, -1)]
    [InlineData(new[] { "0", "0" }, -1, 0)]
    [InlineData(new[] { "2*", "6*" }, -1, -1)]
    public void TheChosenPointIsTheFreeOneWithTheMostWadsEarliestOnATieAndNeverTheCurrentOne(string[] points, int current, int expected)
    {
        var s = new MoneyScene();
        var list = new List<MoneyHelperPoint>();
        foreach (var p in points)
        {
            var point = s.Scene.CreateGameObject("Point").AddComponent<MoneyHelperPoint>();
            // The count is set directly, so the choice is tested without wads or frames to detect
            // them.
            point._backs = int.Parse(p.TrimEnd('*'), System.Globalization.CultureInfo.InvariantCulture);
            if (p.EndsWith('*'))
            {
                point.Take();
            }

            list.Add(point);
        }

        // In the case "4", "2" with current 0 no other point has more wads, so the result is null
        // and the helper stays where it is.
        var chosen = MoneyRun.ChoosePoint(list, current < 0 ? null : list[current]);
        Assert.Equal(expected, chosen is null ? -1 : list.IndexOf(chosen));
    }

    /// <summary>A full bag keeps the whole last wad and is unloaded onto the stack in the drawn number of wads plus the remainder.</summary>
    [Theory]
    [InlineData(new[] { 90, 25 }, 3, new[] { 38, 38, 38, 1 })]
    [InlineData(new[] { 100 }, 3, new[] { 33, 33, 33, 1 })]
    [InlineData(new[] { 60, 40 }, 4, new[] { 25, 25, 25, 25 })]
    public void AFullBagIsUnloadedOntoTheStackWithoutLosingMoney(int[] wads, int dropWads, int[] expected)
    {
        var s = new MoneyScene();
        var stack = s.AddStack(8, new Vector3(2, 0, 0));
        var (helper, picker) = Helper(s, capacity: 100, dropWads);
        s.Load();
        Init(s, helper, stack);

        // Being full is judged after a wad is added: 90 leaves the bag open, so the 25 goes in
        // whole and makes 115. Split in three that is 38 each, with a remainder of 1 as a fourth
        // wad.
        foreach (var amount in wads)
        {
            picker.Pick(Loose(s, amount, new Vector3(0, 0.2f, 1f)));
        }

        // Offered once the bag is full and the unload has begun, so it must keep its 30 and stay
        // unpicked.
        var late = Loose(s, 30, new Vector3(0, 0.2f, 1f));
        picker.Pick(late);
        Assert.False(late.IsPicked, "an unloading helper leaves the wad on the ground");
        Assert.True(helper.IsUnloading);

        s.Run(4f);
        Assert.Equal(expected, stack.WadOfMonies.Select(w => w.MoneyAmount));
        Assert.Equal(0, helper.CollectedMoney);
        Assert.False(helper.IsUnloading);
        Assert.Equal(30, late.MoneyAmount);
    }

    /// <summary>The unload is kept and started again for every bag: the second one drops its whole money too.</summary>
    [Fact]
    public void ASecondFullBagIsUnloadedAsWholeAsTheFirst()
    {
        var s = new MoneyScene();
        var stack = s.AddStack(16, new Vector3(2, 0, 0));
        var (helper, picker) = Helper(s, capacity: 100, 2);
        s.Load();
        Init(s, helper, stack);

        picker.Pick(Loose(s, 100, new Vector3(0, 0.2f, 1f)));
        s.Run(4f);
        Assert.False(helper.IsUnloading);
        // The bag held nothing before this wad, so 120 gives two wads of 60 after the two of 50
        // from the first bag. Both amounts divide evenly, so no remainder wad follows.
        picker.Pick(Loose(s, 120, new Vector3(0, 0.2f, 1f)));
        Assert.True(helper.IsUnloading);
        s.Run(4f);

        Assert.Equal([50, 50, 60, 60], stack.WadOfMonies.Select(w => w.MoneyAmount));
        Assert.Equal(0, helper.CollectedMoney);
        Assert.False(helper.IsUnloading);
    }

    [Fact]
    public void AWadTouchedByThePlayerAndAHelperAtOnceIsCountedOnce()
    {
        var s = new MoneyScene();
        s.AddPicker(new Color(1f, 1f, 0f));
        var stack = s.AddStack(8, new Vector3(2, 0, 0));
        var (helper, picker) = Helper(s, capacity: 100, 3);
        s.Load();
        Init(s, helper, stack);

        // The two wads are touched in opposite orders, helper first and then player first. Whoever
        // comes first gets the whole amount, so the helper ends with 20 and the wallet with 15.
        var first = Loose(s, 20, new Vector3(0, 0.2f, 1f));
        picker.Pick(first);
        s.Picker.Pick(first);
        var second = Loose(s, 15, new Vector3(0, 0.2f, 1f));
        s.Picker.Pick(second);
        picker.Pick(second);
        s.Run(2f);

        Assert.Equal(20, helper.CollectedMoney);
        Assert.Equal(15, s.Wallet.Balance);
    }

    [Fact]
    public void APatrolPointCountsLooseWadsInItsVolumeUntilAnyoneTakesThem()
    {
        var s = new MoneyScene();
        var point = MoneyHelpersModule.BuildPatrolPoint(s.Scene, Design, "Point", Vector3.Zero, Quaternion.Identity, parent: null);
        s.Load();

        var a = Loose(s, 10, new Vector3(0.5f, 0.5f, 0));
        var b = Loose(s, 10, new Vector3(-0.5f, 0.5f, 0));
        var stacked = Loose(s, 10, new Vector3(0, 0.5f, 0.5f));
        // A carried wad is not loose, so the point counts two of the three wads in its volume.
        WadBody.Carry(stacked);
        s.Run(0.1f);
        Assert.Equal(2, point.Backs);

        // No frame runs before the next check: the pick itself has to take the wad off the count.
        a.Pick();
        Assert.Equal(1, point.Backs);
        Assert.Equal(1, point.MoneyAmount);
        b.Transform.Position = new Vector3(20, 0.5f, 0);
        s.Run(0.1f);
        Assert.Equal(1, point.Backs); // one that rolled away still counts
    }

    [Fact]
    public void AWadWhereTwoPatrolPointsOverlapLeavesBothWhenPickedAndEachCountsItOnceWhenItFallsThereAgain()
    {
        var s = new MoneyScene();
        // The points stand 1 m apart and each area is 4 m wide, so they overlap and a wad at x = 0
        // lies in both.
        var left = MoneyHelpersModule.BuildPatrolPoint(s.Scene, Design, "Left", new Vector3(-0.5f, 0, 0), Quaternion.Identity, parent: null);
        var right = MoneyHelpersModule.BuildPatrolPoint(s.Scene, Design, "Right", new Vector3(0.5f, 0, 0), Quaternion.Identity, parent: null);
        s.Load();

        var wad = Loose(s, 10, new Vector3(0, 0.5f, 0));
        s.Run(0.1f);
        Assert.Equal((1, 1), (left.MoneyAmount, right.MoneyAmount));

        wad.Pick();
        Assert.Equal((0, 0), (left.MoneyAmount, right.MoneyAmount));

        // Back on the ground (the pool hands it out again): both count it anew, once, and let go of it together.
        wad.Init(10);
        // Moved far away for a frame first, so that coming back is a fresh entry into both
        // volumes. A count of 1 and not 2 afterwards shows that the earlier visit left nothing
        // behind.
        wad.Transform.Position = new Vector3(20, 0.5f, 0);
        s.Run(0.1f);
        wad.Transform.Position = new Vector3(0, 0.5f, 0);
        s.Run(0.1f);
        Assert.Equal((1, 1), (left.MoneyAmount, right.MoneyAmount));
        wad.Pick();
        Assert.Equal((0, 0), (left.MoneyAmount, right.MoneyAmount));
    }

    [Fact]
    public void TheWalkingSpeedFollowsItsUpgradeAndHalvesWhileWadsFlyIntoTheBag()
    {
        var s = new MoneyScene();
        var stack = s.AddStack(8, new Vector3(2, 0, 0));
        var speed = new UpgradableValue(6f);
        var (helper, _) = Helper(s, capacity: 100, 3, speed);
        var agent = helper.GetComponent<NavMeshAgent>()!;
        s.Load();
        Init(s, helper, stack);
        Assert.Equal(6f, agent.Speed);

        // The agent follows the upgrade at once, without a frame in between.
        speed.Value = 7f;
        Assert.Equal(7f, agent.Speed);
        helper.CollectState();
        // The speed is read after 0.6 s in each state: half of 7 is 3.5 while collecting, and the
        // full 7 again in the common state.
        s.Run(0.6f);
        Assert.Equal(3.5f, agent.Speed, 1e-3f);
        helper.CommonState();
        s.Run(0.6f);
        Assert.Equal(7f, agent.Speed, 1e-3f);
    }

    /// <summary>
    /// A helper carrying a full bag to an unload point it cannot get to (walled off, or its path blocked once it
    /// set out) chooses again: a new path, or the nearest ground it can reach, and unloads everything there.
    /// </summary>
    [Theory]
    [InlineData("walled off")]
    [InlineData("blocked on the way")]
    public void AHelperThatCannotReachTheUnloadPointStillUnloadsItsWholeBag(string trouble)
    {
        var s = new MoneyScene();
        // 40 cells of 0.5 m cover 20 m, from -10 to 10 on both axes.
        var grid = new NavGrid(new Vector2(-10, -10), 40, 40, 0.5f);
        var unload = new Vector3(0, 0, 6);
        if (trouble == "walled off")
        {
            // Blocks the ground from x -2 to 2 and z 3.5 to 8.5, so the unload point at z = 6 lies
            // well inside while the helper at z = -6 stays on open ground.
            Block(grid, unload, 2f, 2.5f);
        }

        // Labelled after the cells are blocked, here and again once the wall stands, so that the
        // regions match the ground that can be walked.
        grid.LabelRegions();
        s.Scene.GetSystem<NavigationSystem>().Grid = grid;
        var stack = s.AddStack(8, new Vector3(0, 0, 7));
        var (helper, picker) = Helper(s, capacity: 100, 3);
        helper.Transform.Position = new Vector3(0, 0, -6);
        var agent = helper.GetComponent<NavMeshAgent>()!;
        s.Load();
        var standing = s.Scene.CreateGameObject("Standing").AddComponent<StandPoints>();
        var point = s.Scene.CreateGameObject("Unload Point").Transform;
        point.Position = unload;
        // Init is called directly here, because this test needs an unload point 12 m from the
        // helper instead of at its feet.
        helper.Init([], stack, point, s.Pool, null, standing);

        picker.Pick(Loose(s, 100, helper.Transform.Position + new Vector3(0, 0.2f, 1f)));
        Assert.True(helper.IsUnloading);
        if (trouble == "blocked on the way")
        {
            // At 6 m/s the helper covers at most 9 of its 12 m in this time, so it is still
            // walking and there is room for a wall 2 m ahead of it.
            s.Run(1.5f);
            Assert.True(agent.Velocity.Length() > 1f, "on its way");
            // A wall across its path, wider than the walk has left to go straight.
            for (var x = -6f; x <= 6f; x += 0.5f)
            {
                // Cell centres are 0.5 m apart, so a half-width of 0.25 catches at least one cell
                // at every step and the wall has no gaps. It ends a little beyond x = 6 on both
                // sides while the grid reaches 10, which leaves a way round.
                Block(grid, new Vector3(x, 0, helper.Transform.Position.Z + 2f), 0.25f, 0.25f);
            }

            grid.LabelRegions();
        }

        var waited = 0f;
        // The limit of 30 s ends the loop if the helper is stuck; the last assertion then asks for
        // less than half of that.
        while (helper.IsUnloading && waited < 30f)
        {
            s.Run(0.5f);
            waited += 0.5f;
        }

        Assert.False(helper.IsUnloading, $"still unloading at {helper.Transform.Position}");
        // The stack holds the full 100 wherever the helper ended up unloading, so choosing another
        // place costs no money.
        Assert.Equal(100, stack.AllMoneyAmount);
        Assert.Equal(0, helper.CollectedMoney);
        Assert.True(waited < 15f, $"took {waited} s");
    }

    /// <summary>
    /// Makes every cell unwalkable whose centre lies within the rectangle, edges included, and
    /// leaves the others as they are. The caller has to label the regions again afterwards.
    /// </summary>
    private static void Block(NavGrid grid, Vector3 centre, float halfX, float halfZ)
    {
        for (var x = 0; x < grid.Width; x++)
        {
            for (var z = 0; z < grid.Height; z++)
            {
                var c = grid.CellCentre(x, z);
                if (MathF.Abs(c.X - centre.X) <= halfX && MathF.Abs(c.Z - centre.Z) <= halfZ)
                {
                    grid.SetWalkable(x, z, false);
                }
            }
        }
    }

    /// <summary>A helper as the module hires one, with its own capacity and a walk of 6 m/s unless told, unloading in <paramref name="dropWads"/> wads.</summary>
    private static (MoneyHelper Helper, HelperMoneyPicker Picker) Helper(MoneyScene s, int capacity, int dropWads, UpgradableValue? speed = null)
    {
        var camera = s.Scene.CreateGameObject("Camera").AddComponent<Camera>();
        // The number of wads is drawn from a range; giving it the same lower and upper end fixes
        // the draw, so the expected splits can be worked out.
        var design = Design with { UnloadWads = (dropWads, dropWads) };
        var helper = MoneyHelpersModule.BuildHelper(s.Scene, design, camera, new UpgradableValue(capacity), speed ?? new UpgradableValue(6f));
        return (helper, helper.GetComponentInChildren<HelperMoneyPicker>()!);
    }

    /// <summary>The unload point is where the helper stands, beside the stack: it unloads without a walk.</summary>
    private static void Init(MoneyScene s, MoneyHelper helper, MoneyStack stack)
    {
        // Tests call this after the scene has loaded. The standing area is a bare one, needed as
        // an argument of Init.
        var standing = s.Scene.CreateGameObject("Standing").AddComponent<StandPoints>();
        helper.Init([], stack, helper.Transform, s.Pool, null, standing);
    }

    private static WadOfMoney Loose(MoneyScene s, int amount, Vector3 at)
    {
        var wad = s.Wad(amount);
        wad.Transform.Position = at;
        wad.GameObject.SetActive(true);
        // Release makes the wad loose, the state in which a patrol point counts it; WadBody.Carry
        // does the opposite.
        WadBody.Release(wad);
        return wad;
    }
}

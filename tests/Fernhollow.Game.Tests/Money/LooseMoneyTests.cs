/*
 * Tests the keeper of loose money, which moves wads out of unreachable places and merges those
 * crowding a stand. Keeper builds a money scene whose navigation grid has a fenced pen, registers
 * the stands and only then loads the scene. Throw releases a wad and gives it to the keeper to
 * watch. The tests then run frames, or call Tidy directly, and read the wads and the keeper's
 * counters.
 */
namespace Fernhollow.Game.Tests.Money;

using System.Numerics;
using Fernhollow.Engine.Navigation;
using Fernhollow.Game.Money;
using Fernhollow.Game.Visitors;

public class LooseMoneyTests
{
    /// <summary>A square pen (its fence a ring of blocked cells) in the middle of a walkable field.</summary>
    private static NavGrid FieldWithPen(Vector3 pen, float half)
    {
        // 40 cells of 0.5 m from -10 reach to 10 on both axes, so a pen centred on 5 with a half
        // width of 3 fits inside.
        var grid = new NavGrid(new Vector2(-10, -10), 40, 40, 0.5f);
        for (var x = 0; x < grid.Width; x++)
        {
            for (var z = 0; z < grid.Height; z++)
            {
                var c = grid.CellCentre(x, z);
                // Taking the larger of the two offsets makes the ring square. With the pen at 5
                // and half at 3, cell centres lie 2.25, 2.75 or 3.25 away, and only 2.75 falls in
                // the blocked band from 2.4 to 3: a fence one cell thick.
                var d = MathF.Max(MathF.Abs(c.X - pen.X), MathF.Abs(c.Z - pen.Z));
                if (d <= half && d > half - 0.6f)
                {
                    grid.SetWalkable(x, z, false);
                }
            }
        }

        // Cells inside the fence stay walkable, so it is their separate region that cuts them off
        // from the field. Labelling must follow the blocking, or the regions would not reflect the
        // fence.
        grid.LabelRegions();
        return grid;
    }

    private static (MoneyScene Scene, LooseMoney Loose) Keeper(Vector3 pen, params Vector3[] stands)
    {
        // The reference point lies in the open field, well outside the pen at (5, 5), so ground
        // joined to the field counts as reachable and the pen's inside does not.
        var s = new MoneyScene(MoneyScene.Design with { WalkableReference = new Vector3(-8, 0, -8), StandRadius = 3f, MostWadsPerStand = 3 });
        s.Scene.GetSystem<NavigationSystem>().Grid = FieldWithPen(pen, 3f);
        var list = new List<StandPoints>();
        foreach (var stand in stands)
        {
            var go = s.Scene.CreateGameObject("Stand");
            go.Transform.Position = stand;
            list.Add(go.AddComponent<StandPoints>());
        }

        MoneyModule.WatchStands(s.Money, list.Select(p => p.Transform));
        s.Load();
        return (s, s.Money.LooseMoney);
    }

    private static WadOfMoney Throw(MoneyScene s, LooseMoney loose, int amount, Vector3 at)
    {
        // The wad is placed before it is activated and released, so that it starts falling from
        // the given spot. Watch comes last and puts it under the keeper that the tests examine.
        var wad = s.Wad(amount);
        wad.Transform.Position = at;
        wad.GameObject.SetActive(true);
        WadBody.Release(wad);
        loose.Watch(wad);
        return wad;
    }

    [Theory]
    [InlineData(5f, 5f)] // inside the pen
    [InlineData(2f, 5.1f)] // on its fence
    public void AWadThatSettlesOutOfReachHopsToTheNearestWalkableGroundWithItsAmount(float x, float z)
    {
        var pen = new Vector3(5, 0, 5);
        var (s, loose) = Keeper(pen);
        var wad = Throw(s, loose, 70, new Vector3(x, 0.3f, z));

        // On its way: visibly in the air, out of the world so it crosses the fence.
        var peak = 0f;
        // 240 frames are 4 s, enough to settle, hop and land. A kinematic body marks the hop, so
        // the peak ignores the throw itself and stays 0 if no hop takes place.
        for (var i = 0; i < 240; i++)
        {
            s.Run(MoneyScene.Dt);
            if (wad.Rigidbody!.IsKinematic)
            {
                Assert.False(wad.Rigidbody.DetectCollisions);
                var saved = new List<WadOfMoney>();
                loose.AddHopping(saved);
                Assert.Equal([wad], saved); // still loose money for the save while it hops
                peak = MathF.Max(peak, wad.Transform.Position.Y);
            }
        }

        Assert.Equal(1, loose.Moved);
        Assert.True(peak > 0.8f, $"hopped only {peak} high");
        Assert.True(loose.IsReachable(wad.Transform.Position), $"lies at {wad.Transform.Position}");
        Assert.Equal(70, wad.MoneyAmount);
        Assert.False(wad.Rigidbody!.IsKinematic);
        Assert.True(wad.Rigidbody.DetectCollisions);
        // The nearest way out, not anywhere in the field.
        var flat = new Vector2(wad.Transform.Position.X - pen.X, wad.Transform.Position.Z - pen.Z);
        // The larger offset is the distance from the pen's centre in square rings: 3 is the
        // fence's outer edge, so the wad may land at most 1.5 m beyond it.
        Assert.InRange(MathF.Max(MathF.Abs(flat.X), MathF.Abs(flat.Y)), 3f, 4.5f);
        loose.Measure(out var count, out var total, out var unreachable);
        Assert.Equal((1, 70L, 0), (count, total, unreachable));
    }

    [Fact]
    public void AWadOnWalkableGroundStaysWhereItLies()
    {
        var (s, loose) = Keeper(new Vector3(5, 0, 5));
        var wad = Throw(s, loose, 40, new Vector3(-4, 0.3f, -2));
        s.Run(2f);
        // The first 2 s let the wad fall and come to rest; the next 2 s must not shift it at all,
        // as the positions are compared exactly.
        var at = wad.Transform.Position;
        s.Run(2f);

        Assert.Equal(0, loose.Moved);
        Assert.Equal(at, wad.Transform.Position);
    }

    /// <summary>The cap is 3 a stand: the smallest merge into their neighbours; moving, picked and far wads are left alone.</summary>
    [Fact]
    public void CrowdedStandsMergeTheirRestingWadsDownToTheCapKeepingTheTotal()
    {
        var stand = new Vector3(-5, 0, 5);
        var (s, loose) = Keeper(new Vector3(5, 0, 5), stand, new Vector3(-5, 0, -5));
        var amounts = new[] { 5, 10, 20, 40, 80, 160 };
        var wads = new List<WadOfMoney>();
        for (var i = 0; i < amounts.Length; i++)
        {
            // Integer division lays the six wads out in two rows of three, 1 m apart, all well
            // within the 3 m stand radius.
            wads.Add(Throw(s, loose, amounts[i], stand + new Vector3((i % 3) - 1, 0.1f, (i / 3) - 0.5f)));
        }

        var far = Throw(s, loose, 1, stand + new Vector3(0, 0.1f, 8f));
        s.Run(3f);
        // A merged wad is handed back and becomes free, though the list still refers to it. Six
        // wads at a cap of 3 leave three, which together hold the full 315.
        var resting = wads.Where(w => !w.IsFree).ToList();
        Assert.Equal(3, resting.Count);
        Assert.Equal(amounts.Sum(), resting.Sum(w => w.MoneyAmount));
        Assert.False(wads[^1].IsFree, "the biggest wad is never the one that vanishes");
        Assert.Equal(3, loose.Merged);
        Assert.False(far.IsFree);
        Assert.Equal(1, far.MoneyAmount);

        // At the cap: one being picked and one still in the air change nothing.
        var picked = Throw(s, loose, 3, stand + new Vector3(0.5f, 0.1f, 0.5f));
        picked.Pick();
        var flying = Throw(s, loose, 7, stand + new Vector3(0, 0.5f, 0));
        flying.Rigidbody!.Velocity = new Vector3(0, 6f, 0);
        // Tidy is called with no frame in between, so the flying wad is still moving. If either
        // newcomer counted as resting, the stand would be over its cap and Merged would rise above
        // 3.
        loose.Tidy();
        Assert.Equal(3, loose.Merged);
        Assert.Equal(3, picked.MoneyAmount);
        Assert.False(flying.IsFree);
        Assert.Equal(7, flying.MoneyAmount);
    }
}

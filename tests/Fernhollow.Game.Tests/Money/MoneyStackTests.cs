/*
 * Tests a money stack, whose wads each rest on a point and take in further money once the points
 * are full. Wads added with Add fly to their place, so the tests run 1.2 s of frames before
 * reading the result, whereas Load puts them down at once. Through merging, shrinking, saving and
 * loading the total must stay the same, and picking must bring all of it to the wallet.
 */
namespace Fernhollow.Game.Tests.Money;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Money;

public class MoneyStackTests
{
    private static int[] Amounts(MoneyStack stack)
    {
        var amounts = new int[stack.WadOfMonies.Count];
        for (var i = 0; i < amounts.Length; i++)
        {
            amounts[i] = stack.WadOfMonies[i].MoneyAmount;
        }

        return amounts;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FullStackAddsArrivingMoneyToItsWadsPointByPointAndKeepsTheTotal(bool sameFrame)
    {
        var s = new MoneyScene();
        var stack = s.AddStack(3, Vector3.Zero);
        s.Load();

        for (var i = 0; i < 5; i++)
        {
            // Wads four and five find the three points taken and join the first two, giving 20, 20
            // and 10. In the same-frame case nothing has landed yet, so wads still in flight must
            // already count as holding their points.
            stack.Add(s.Wad(10));
            if (!sameFrame)
            {
                s.Run(1.2f);
            }
        }

        s.Run(1.2f);

        Assert.Equal([20, 20, 10], Amounts(stack));
        Assert.Equal(50, stack.AllMoneyAmount);
        for (var i = 0; i < 3; i++)
        {
            // Each wad rests on its own point, in order.
            Assert.True(Vector3.Distance(stack._stackPoints[i].Position, stack.WadOfMonies[i].Transform.Position) < 1e-3f);
        }

        // Two of the five wads were absorbed and must no longer be found in the scene.
        Assert.Equal(3, s.Scene.FindObjectsOfType<WadOfMoney>().Count);
    }

    [Fact]
    public void WadLandingOnAStackThatShrankWhileItFlewTakesAFreePointAndKeepsItsMoney()
    {
        var s = new MoneyScene();
        var stack = s.AddStack(3, Vector3.Zero);
        s.Load();
        for (var i = 0; i < 3; i++)
        {
            stack.Add(s.Wad(10));
        }

        s.Run(1.2f);
        stack.Add(s.Wad(5)); // aims to merge into point 0
        stack.Add(s.Wad(7)); // aims to merge into point 1
        // Removing the higher index first keeps index 1 pointing at the intended wad. Only point 0
        // is left occupied, so the 5 still merges there to make 15, while the 7 has lost its
        // target and settles on point 1.
        stack.Delete(stack.WadOfMonies[2]);
        stack.Delete(stack.WadOfMonies[1]);
        s.Run(1.2f);

        Assert.Equal([15, 7], Amounts(stack));
        Assert.True(Vector3.Distance(stack._stackPoints[1].Position, stack.WadOfMonies[1].Transform.Position) < 1e-3f);
    }

    [Fact]
    public void SaveDataFollowsTheStackOrderAndLoadPutsTheWadsBackOnTheirPoints()
    {
        var s = new MoneyScene();
        var stack = s.AddStack(3, new Vector3(2, 0, 1));
        s.Load();
        for (var i = 0; i < 5; i++)
        {
            stack.Add(s.Wad(10));
        }

        s.Run(1.2f);
        var saved = stack.GetSaveData();
        Assert.Equal([20, 20, 10], Array.ConvertAll(saved, m => m.MoneyAmount));

        var other = new MoneyScene();
        var restored = other.AddStack(3, new Vector3(-4, 0, 0));
        other.Load();
        // No frame runs after this, so the exact positions and kinematic bodies below show that
        // loaded wads are placed directly and do not fly in.
        restored.Load(saved, other.Pool);

        Assert.Equal([20, 20, 10], Amounts(restored));
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(restored._stackPoints[i].Position, restored.WadOfMonies[i].Transform.Position);
            Assert.True(restored.WadOfMonies[i].Rigidbody!.IsKinematic);
        }

        restored.Load(null, other.Pool);
        Assert.Equal(3, restored.WadOfMonies.Count); // no record: keeps what it has
    }

    [Fact]
    public void ARecordLongerThanTheStackFoldsTheRestIntoItsWadsAndKeepsTheTotal()
    {
        var s = new MoneyScene();
        var stack = s.AddStack(3, Vector3.Zero);
        s.Load();
        int[] amounts = [10, 20, 30, 1, 2, 3, 4, int.MaxValue - 5];

        stack.Load(Array.ConvertAll(amounts, a => new JsonMoney { MoneyAmount = a }), s.Pool);

        // 1, 2, 3 and 4 go to the points in turn; the last would overflow the second wad, so it gets a wad of its own.
        Assert.Equal([15, 22, 33, int.MaxValue - 5], Amounts(stack));
        Assert.Equal(4, s.Scene.FindObjectsOfType<WadOfMoney>().Count);
        // A long is needed because the amounts add up to 65 more than an int can hold.
        long total = 0;
        foreach (var wad in stack.WadOfMonies)
        {
            total += wad.MoneyAmount;
        }

        Assert.Equal(amounts.Sum(a => (long)a), total);
    }

    [Fact]
    public void StartPickingHandsEveryWadToThePickerOneByOneThenRaisesPicked()
    {
        var s = new MoneyScene();
        s.AddPicker(Color.White);
        var stack = s.AddStack(3, Vector3.Zero);
        s.Load();
        // The stack must know its picker before StartPicking, as that is where it sends its wads.
        stack.Init(s.Picker);
        stack.Load([new JsonMoney { MoneyAmount = 20 }, new JsonMoney { MoneyAmount = 20 }, new JsonMoney { MoneyAmount = 30 }], s.Pool);
        var picked = 0;
        stack.Picked += () => picked++;

        stack.StartPicking();
        Assert.Equal(2, stack.WadOfMonies.Count); // the first goes at once, then one every 0.1 s
        // Wads leave at 0, 0.1 and 0.2 s. Stopping at 0.15 s and then at 0.35 s falls clear of
        // those moments, so frame rounding cannot change the counts.
        s.Run(0.15f);
        Assert.Single(stack.WadOfMonies);
        s.Run(0.2f);
        Assert.Empty(stack.WadOfMonies);
        Assert.Equal(1, picked);
        // Picked is raised once the stack is empty; the extra time lets the pick-up finish before
        // the wallet, which started at 0, is expected to hold 20 + 20 + 30.
        s.Run(2f);
        Assert.Equal(70, s.Wallet.Balance);
    }
}

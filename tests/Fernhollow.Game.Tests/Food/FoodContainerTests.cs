/*
 * Drives the park's food containers through whole game scenes and checks when, to whom and how
 * many items they hand over. A test takes a container from a FoodScene, which also sets the one
 * delay its containers share, loads the scene and only then starts a hand-over or changes a stack.
 * ThrowItems without arguments serves the player's stack, while the longer form serves a helper
 * with its own amount and pace. Frames are stepped by hand, so waits can be checked to within a
 * few frames.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;

public class FoodContainerTests
{
    [Fact]
    public void ThePlayerGetsAnItemEveryDelayUntilTheStackIsFull()
    {
        var f = new FoodScene(capacity: 3);
        var container = f.Container(FoodType.Meat, 1.2f);
        f.Load();
        var started = 0;
        // Adds 1 for the player and 100 for anyone else, so one number checks both the count of
        // starts and the receiver: 3 can only mean three starts for the player.
        container.OnThrowStarted += isPlayer => started += isPlayer ? 1 : 100;

        container.ThrowItems();
        Assert.True(container.IsThrowingToPlayer);
        Assert.Equal(1, started);
        for (var n = 1; n <= 3; n++)
        {
            var waited = f.RunUntil(() => f.Stacker.FoodAmount(FoodType.Meat) == n);
            // The window is 1.183 s to 1.258 s: less than one frame early, and at most three and a
            // half late.
            Assert.True(waited > 1.2f - FoodScene.Dt && waited < 1.2f + (3.5f * FoodScene.Dt), $"item {n} after {waited} s");
        }

        Assert.False(container.IsThrowing);
        Assert.False(container.IsThrowingToPlayer);
        // One start per item: the third one fills the stack, so no fourth wait begins.
        Assert.Equal(3, started);
        f.Run(3f);
        Assert.Equal(3, f.Stacker.FoodAmount(FoodType.Meat));
        Assert.All(f.Stacker.PrimaryStack, i => Assert.False(i.DroppableItem.IsThrowing));
    }

    [Theory]
    [InlineData(24f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    public void ThePlayersHandOverKeepsItsRateAtAnyFrameRate(float fps)
    {
        var f = new FoodScene(capacity: 100);
        var container = f.Container(FoodType.Hay, 0.25f);
        f.Load();
        container.ThrowItems();
        // Rounding each wait up to whole frames would miss the range below: at 45 fps a wait of
        // 11.25 frames would take 12, which gives 37 items in 450 frames. Time left over from one
        // wait has to count towards the next.
        for (var frame = 0; frame < (int)(10f * fps); frame++)
        {
            f.Scene.Frame(1f / fps);
        }

        // 10 s at one item each 0.25 s.
        Assert.InRange(f.Stacker.FoodAmount(FoodType.Hay), 39, 41);
    }

    /// <summary>
    /// Asked for 3 items, a helper with room for 10 gets 3 and one with room for 2 gets 2: the
    /// smaller of amount and room wins.
    /// </summary>
    [Theory]
    [InlineData(10f, 3)]
    [InlineData(2f, 2)]
    public void AHelperGetsAtMostItsAmountAtItsOwnPace(float capacity, int expected)
    {
        var f = new FoodScene();
        var container = f.Container(FoodType.Fish, 5f);
        var helper = f.Scene.CreateGameObject("Helper").AddComponent<HelperFoodStacker>();
        helper.Configure(helper.Transform, new UpgradableValue(capacity));
        f.Load();

        container.ThrowItems(helper, 3, 0.4f, false);
        Assert.False(container.IsThrowingToPlayer);
        for (var n = 1; n <= expected; n++)
        {
            var waited = f.RunUntil(() => helper.FoodAmount(FoodType.Fish) == n);
            // At most 0.425 s, so the container's own delay of 5 s plays no part.
            Assert.InRange(waited, 0.4f - FoodScene.Dt, 0.4f + (1.5f * FoodScene.Dt));
        }

        f.Run(1.5f);
        Assert.Equal(expected, helper.FoodAmount(FoodType.Fish));
        Assert.False(container.IsThrowing);
    }

    [Fact]
    public void StoppingMidWaitHandsNothingMoreToAnyoneAndResetsTheTimer()
    {
        var f = new FoodScene(capacity: 5);
        var container = f.Container(FoodType.Hay, 1f);
        var helper = f.Scene.CreateGameObject("Helper").AddComponent<HelperFoodStacker>();
        helper.Configure(helper.Transform, new UpgradableValue(10));
        f.Load();

        container.ThrowItems();
        container.ThrowItems(helper, 5, 1f, false);
        // One full delay and half of the next: both receivers hold one item and the timer is
        // mid-wait.
        f.Run(1.5f);
        Assert.Equal(1, f.Stacker.FoodAmount(FoodType.Hay));
        Assert.Equal(1, helper.FoodAmount(FoodType.Hay));
        Assert.True(container.TimerValue > 0.3f);

        container.StopThrowing();
        Assert.False(container.IsThrowing);
        Assert.Equal(0f, container.TimerValue);
        f.Run(3f);
        Assert.Equal(1, f.Stacker.FoodAmount(FoodType.Hay));
        Assert.Equal(1, helper.FoodAmount(FoodType.Hay));
        // The item thrown before the stop still lands.
        Assert.False(f.Stacker.PrimaryStack.Peek().DroppableItem.IsThrowing);
    }

    [Fact]
    public void TheDropCueShowsExactlyWhileThePlayersStackCanTakeThisFood()
    {
        var f = new FoodScene(capacity: 2);
        var container = f.Container(FoodType.Meat, 0.2f);
        var cue = container.GetComponent<FoodContainerDropStatePresenter>()!._canDropEffect;
        f.Load();
        Assert.True(cue.ActiveSelf);

        f.Give(f.Stacker, FoodType.Meat, 1);
        Assert.True(cue.ActiveSelf);
        f.Give(f.Stacker, FoodType.Meat, 1);
        Assert.False(cue.ActiveSelf);
        f.Stacker.GetFood(FoodType.Meat);
        Assert.True(cue.ActiveSelf);

        // The stack fills up while the container is off and the cue keeps its old state; switching
        // the container on again must read the stack afresh.
        container.GameObject.SetActive(false);
        f.Give(f.Stacker, FoodType.Meat, 1);
        Assert.True(cue.ActiveSelf);
        container.GameObject.SetActive(true);
        Assert.False(cue.ActiveSelf);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(0.4f, false)]
    public void TheWaitBarShowsOnlyForDelaysLongEnoughToRead(float delay, bool shows)
    {
        var f = new FoodScene(capacity: 3);
        var container = f.Container(FoodType.Hay, delay);
        var view = container.GetComponent<ThrowDelayPresenter>()!._progressBarView;
        var (bar, fill) = (view.GameObject, view._image!);
        f.Load();

        container.ThrowItems();
        f.Run(delay * 0.5f);
        // The bar opens and closes by its scale, so its width tells whether it is shown.
        Assert.Equal(shows, bar.Transform.LocalScale.X > 0.5f);
        if (shows)
        {
            Assert.InRange(fill.FillAmount, 0.3f, 0.95f);
        }

        f.RunUntil(() => !container.IsThrowing);
        f.Run(0.5f);
        Assert.Equal(0f, bar.Transform.LocalScale.X, 1e-3f);
    }

    [Fact]
    public void HandOversThatOverlapEachServeTheirOwnHelperEvenWhenAFinishedOneIsStartedAgain()
    {
        var f = new FoodScene();
        var container = f.Container(FoodType.Fish, 5f);
        f.Load();
        var first = Helper(f, "First");
        var second = Helper(f, "Second");
        var third = Helper(f, "Third");

        container.ThrowItems(first, 2, 0.3f, false);
        // The first helper's items come at about 0.3 s and 0.6 s. The second starts at 0.45 s and
        // gets its first at about 0.75 s, when the first hand-over has ended and its own still has
        // three items to go.
        f.Run(0.45f);
        container.ThrowItems(second, 4, 0.3f, false);
        f.RunUntil(() => second.FoodAmount(FoodType.Fish) == 1);
        // The first hand-over is over and the second still runs: the third takes up the first one's place.
        Assert.Equal(2, first.FoodAmount(FoodType.Fish));
        container.ThrowItems(third, 3, 0.3f, false);
        f.Run(3f);

        Assert.Equal(2, first.FoodAmount(FoodType.Fish));
        Assert.Equal(4, second.FoodAmount(FoodType.Fish));
        Assert.Equal(3, third.FoodAmount(FoodType.Fish));
        Assert.False(container.IsThrowing);
    }

    private static HelperFoodStacker Helper(FoodScene f, string name)
    {
        var helper = f.Scene.CreateGameObject(name).AddComponent<HelperFoodStacker>();
        // Room for 10 is more than the amounts asked for, so the amount alone ends a hand-over.
        helper.Configure(helper.Transform, new UpgradableValue(10));
        return helper;
    }

    [Fact]
    public void ItemsComeFromThePoolAndAFreedItemIsUsedAgain()
    {
        var f = new FoodScene(capacity: 1);
        var container = f.Container(FoodType.Fish, 0.2f);
        f.Load();
        container.ThrowItems();
        f.RunUntil(() => !container.IsThrowing);
        f.Run(2.5f);
        var first = f.Stacker.PrimaryStack.Peek();

        f.Stacker.Clear();
        f.Run(2f);
        Assert.False(first.GameObject.ActiveSelf);
        container.ThrowItems();
        f.RunUntil(() => !container.IsThrowing);
        Assert.Same(first, f.Stacker.PrimaryStack.Peek());
        Assert.True(first.GameObject.ActiveSelf);
        // A reused item must come back as new: active, at full size and kinematic.
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.True(first.Rigidbody.IsKinematic);
    }
}

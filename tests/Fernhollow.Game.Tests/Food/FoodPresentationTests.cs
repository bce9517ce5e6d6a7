/*
 * Checks what the HUD's food panel and the scrolling water show over time. In the full panel test
 * a change in the player's stack reaches the presenter, which writes the count and has the view
 * slide in or out; the slide test calls the view directly. Half a second of frames is enough for a
 * slide to end.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;

public class FoodPresentationTests
{
    [Fact]
    public void TheFishPanelCountsEachNewFishAndSlidesOutWhenTheLastIsFed()
    {
        var f = new FoodScene(capacity: 5);
        var canvas = UiFactory.CreateCanvas(f.Scene, "HUD");
        var panel = UiFactory.CreateRect("Fish", canvas, new Vector2(0, 1), new Vector2(30, -100), new Vector2(200, 80));
        var amount = UiFactory.AddText(panel, "", 40, Color.White);
        var view = panel.GameObject.AddComponent<StackedFoodView>();
        view.Configure(new Vector2(30, -100), new Vector2(-300, -100));
        // The player reaches the presenter by injection, as in the park.
        panel.GameObject.AddComponent<StackedFoodPresenter>().Configure(FoodType.Fish, view, amount);
        f.Load();
        f.Run(0.5f);
        Assert.False(panel.GameObject.ActiveSelf);

        // Food of another type must not open the panel.
        f.Give(f.Stacker, FoodType.Meat, 1);
        Assert.False(panel.GameObject.ActiveSelf);
        f.Give(f.Stacker, FoodType.Fish, 2);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("2", amount.Value);
        f.Run(0.5f);
        Assert.Equal(new Vector2(30, -100), panel.AnchoredPosition);

        f.Stacker.GetFood(FoodType.Fish);
        Assert.Equal("1", amount.Value);
        Assert.True(view.IsEnabled);
        f.Stacker.GetFood(FoodType.Fish);
        // The text changes at once, while the object stays active until the slide has ended;
        // switching it off earlier would cut the slide short.
        Assert.Equal("0", amount.Value);
        Assert.True(panel.GameObject.ActiveSelf, "stays while it slides out");
        f.Run(0.5f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(-300, -100), panel.AnchoredPosition);
    }

    [Fact]
    public void AnIgnoredSlideDoesNotRunItsCallback()
    {
        var f = new FoodScene();
        var canvas = UiFactory.CreateCanvas(f.Scene, "HUD");
        var panel = UiFactory.CreateRect("Panel", canvas, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        var view = panel.GameObject.AddComponent<StackedFoodView>();
        view.Configure(new Vector2(10, 0), Vector2.Zero);
        f.Load();
        var done = 0;
        view.Enable(() => done++);
        f.Run(0.5f);
        // The view is already in, so this call is dropped with its callback; were it run, the
        // total would be 11.
        view.Enable(() => done += 10);
        f.Run(0.5f);
        Assert.Equal(1, done);
        view.Disable(() => done++);
        f.Run(0.5f);
        Assert.Equal(2, done);
    }

    [Fact]
    public void WaterScrollsAtItsSpeedLoopsAndPausesWhileOff()
    {
        var f = new FoodScene();
        var go = f.Scene.CreateGameObject("Water");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Water", Color.White);
        var water = go.AddComponent<Water>();
        water.Configure(renderer, new Vector2(1, 0), 0.5f);
        f.Load();

        f.Run(1f);
        var material = renderer.Materials[0];
        Assert.Equal(0.5f, material.MainTextureOffset.X, 0.03f);
        f.Run(2f);
        // Three seconds at 0.5 per second make 1.5, which wraps round to 0.5.
        Assert.Equal(0.5f, material.MainTextureOffset.X, 0.03f);

        go.SetActive(false);
        f.Run(0.5f);
        Assert.Equal(0.5f, material.MainTextureOffset.X, 0.03f);
        go.SetActive(true);
        f.Run(0.2f);
        // Only the 0.2 s since the restart add to the offset, 0.5 + 0.1; with the time spent off
        // it would be 0.85.
        Assert.Equal(0.6f, material.MainTextureOffset.X, 0.03f);
    }
}

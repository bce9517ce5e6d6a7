/*
 * Follows one money reward from being built to being collected, to pin down how an amount that
 * does not divide evenly is shared out. The stack comes from the same module method the game code
 * offers, with a changed design, and is initialised before the scene loads. A picker that only
 * adds up what it is handed then shows what the reward really paid.
 */
namespace Fernhollow.Game.Tests.Rewards;

using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Tests.Money;

public class MoneyStackRewardTests
{
    /// <summary>
    /// Stands in for the player's picker: it adds up each wad's amount, then marks the wad picked
    /// and disables it in the same call.
    /// </summary>
    private sealed class CountingPicker : MoneyPicker
    {
        public int Picked { get; private set; }

        public override void Pick(WadOfMoney money)
        {
            Picked += money.MoneyAmount;
            money.Pick();
            money.Disable();
        }
    }

    [Fact]
    public void ARewardIsSplitIntoEqualWholeWadsWhileItsPanelShowsTheWholeAmountAndOnlyTheBoostHandsThemOut()
    {
        var s = new MoneyScene();
        // 95 with no dinos, in 10 wads, on the module's stack of 12 places.
        var design = ParkDesign.Rewards.MoneyStacks with { MoniesPerDino = [95], Wads = 10 };
        var reward = RewardsModule.BuildStack(s.Scene, design, UiFactory.CreateCanvas(s.Scene, "HUD"), zoneLayer: 0);
        var stack = reward.MoneyStack;
        var presenter = reward.Presenter!;
        var picker = s.Scene.CreateGameObject("Picker").AddComponent<CountingPicker>();
        var registry = s.Scene.CreateGameObject("Registry").AddComponent<EnclosuresManager>();
        RewardsModule.BuildAds(s.Scene.CreateGameObject("Ads"), ParkDesign.Rewards, new LocalAdNetwork(new LocalAdNetworkSettings()));
        // Without an ad service the test applies the reward itself, so no ad has to be loaded or
        // shown.
        reward.Init(registry, picker, s.Pool, rewardsInit: null);
        MoneyStackReward? picked = null;
        reward.Picked += r => picked = r;
        s.Load();
        s.Run(0.5f);

        // 95 / 10 is 9 in whole money, and just 10 of the 12 places are filled.
        Assert.Equal(Enumerable.Repeat(9, 10), stack.WadOfMonies.Select(w => w.MoneyAmount));
        Assert.All(stack.WadOfMonies, w => Assert.True(w.IsLocked));
        presenter.Show();
        Assert.Equal("FREE +95$", presenter.Text);

        reward.ApplyReward();
        s.Run(2f);
        // Ten wads of 9 make 90; the remainder of 5 is in the panel's text but in no wad.
        Assert.Equal(90, picker.Picked);
        Assert.Same(reward, picked);
        Assert.False(presenter.IsShown);
    }
}

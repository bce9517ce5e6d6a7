/*
 * Follows a money reward from its set-up to its payout. The reward divides its amount over the
 * wads of a stack, the presenter shows the undivided amount, and ApplyReward sends the wads to the
 * picker, raises Picked and hides the panel. A counting picker replaces the normal one so that the
 * sum handed out can be read directly.
 */
namespace Fernhollow.Game.Tests.Rewards;

using System.Numerics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Money;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Tests.Money;
using Fernhollow.Game.UI;

public class MoneyStackRewardTests
{
    private sealed class CountingPicker : MoneyPicker
    {
        public int Picked { get; private set; }

        /// <summary>
        /// The base method is not called, so this override has to mark the wad as picked and
        /// disable it itself.
        /// </summary>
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
        var stack = s.AddStack(12, Vector3.Zero);
        var reward = stack.GameObject.AddComponent<MoneyStackReward>();
        reward._moneyStack = stack;
        reward._moniesPerDino = [95];
        reward._wadsAmountToSpawn = 10;
        var panel = s.Scene.CreateGameObject("Panel");
        var presenter = stack.GameObject.AddComponent<MoneyStackRewardPresenter>();
        presenter._appearManager = panel.AddComponent<ScaleManager>();
        presenter._rewardField = UiFactory.AddText(RectTransform.Of(panel), "", 20, Engine.Color.White);
        presenter._moneyStackReward = reward;
        reward._stackRewardPresenter = presenter;
        var picker = s.Scene.CreateGameObject("Picker").AddComponent<CountingPicker>();
        var registry = s.Scene.CreateGameObject("Registry").AddComponent<EnclosuresManager>();
        var ads = s.Scene.CreateGameObject("Ads");
        ads.AddComponent<RewardsInitInstaller>()._rewardsInit = ads.AddComponent<RewardsInit>();
        reward.Init(registry, picker, s.Pool, rewardsInit: null);
        MoneyStackReward? picked = null;
        reward.Picked += r => picked = r;
        s.Load();
        s.Run(0.5f);

        // 95 over 10 wads gives 9 each in whole numbers. The wads therefore hold 90 in total, the
        // sum the picker ends up with, while the panel says 95.
        Assert.Equal(Enumerable.Repeat(9, 10), stack.WadOfMonies.Select(w => w.MoneyAmount));
        Assert.All(stack.WadOfMonies, w => Assert.True(w.IsLocked));
        presenter.Show();
        Assert.Equal("FREE +95$", presenter.Text);

        // No ad service was passed to Init, so the test calls the payout directly instead of going
        // through a watched ad.
        reward.ApplyReward();
        s.Run(2f);
        Assert.Equal(90, picker.Picked);
        Assert.Same(reward, picked);
        Assert.False(presenter.IsShown);
    }
}

namespace Fernhollow.Game.Rewards;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Platform;
using Fernhollow.Game.Helpers;

/// <summary>What the rewards module hands on: the activator the tutorial calls, the offers, and its snapshot parts.</summary>
internal sealed class RewardsHandle(
    IAdService ads,
    RewardsInit rewardsInit,
    AdCardPresenter card,
    RewardsActivator activator,
    SatietyRewardPresenter satiety,
    VisitersRewardPresenter visitors,
    SuperHelperPresenter super,
    SuperHelperSpawner superHelper,
    MoneyStackRewardSpawner stacks)
{
    public IAdService Ads { get; } = ads;

    public RewardsInit RewardsInit { get; } = rewardsInit;

    public AdCardPresenter Card { get; } = card;

    /// <summary>The one switch of every offer and the interstitials.</summary>
    public RewardsActivator Activator { get; } = activator;

    public SatietyRewardPresenter Satiety { get; } = satiety;

    public VisitersRewardPresenter Visitors { get; } = visitors;

    public SuperHelperPresenter Super { get; } = super;

    public SuperHelperSpawner SuperHelper { get; } = superHelper;

    public MoneyStackRewardSpawner Stacks { get; } = stacks;

    /// <summary>The ad service as the park sees it: what is ready, what is on screen, the retries and the interstitial deadline.</summary>
    public JsonObject AdsSnapshot()
    {
        var screen = Ads.Screen;
        return new JsonObject
        {
            ["rewardedReady"] = RewardsInit.IsRewardedReady,
            ["interReady"] = RewardsInit.IsInterReady,
            ["showing"] = screen is null ? null : screen.Kind == AdKind.Rewarded ? "rewarded" : "interstitial",
            ["placement"] = screen?.Placement,
            ["remaining"] = screen is null ? null : Math.Round(screen.Remaining, 3),
            ["retries"] = new JsonObject { ["rewarded"] = RewardsInit.RewardRetryAttempt, ["interstitial"] = RewardsInit.InterRetryAttempt },
            ["nextInterAt"] = Math.Round(RewardsInit.NextInterShowTime, 3),
            ["interActive"] = RewardsInit.IsInterActive,
        };
    }

    public JsonObject OffersSnapshot() => new()
    {
        ["active"] = Activator.IsEnabled,
        ["satiety"] = new JsonObject { ["shown"] = Satiety.IsShown, ["text"] = Satiety.Text },
        ["visitors"] = new JsonObject { ["shown"] = Visitors.IsShown, ["text"] = Visitors.Text },
        ["super"] = new JsonObject { ["shown"] = Super.IsShown, ["free"] = !Super.IsFirstClicked },
    };

    /// <summary>Each placed bonus stack: its point, the money on it, whether it is open, and its panel's text.</summary>
    public JsonArray StacksSnapshot()
    {
        var list = new JsonArray();
        var index = 0;
        foreach (var stack in Stacks.Stacks)
        {
            if (stack is not null)
            {
                list.Add(new JsonObject
                {
                    ["point"] = index,
                    ["amount"] = stack.MoneyStack.AllMoneyAmount,
                    ["open"] = stack.IsOpen,
                    ["offer"] = stack.Presenter is { IsShown: true } p ? p.Text : null,
                });
            }

            index++;
        }

        return list;
    }

    /// <summary>The super helper at work, or null.</summary>
    public JsonObject? SuperHelperSnapshot()
    {
        if (SuperHelper.Helper is not { } helper)
        {
            return null;
        }

        return new JsonObject
        {
            ["state"] = helper.State,
            ["carrying"] = helper.CollectedMoney,
            ["food"] = helper.FoodStacker.FoodAmount(Food.FoodType.Meat) + helper.FoodStacker.FoodAmount(Food.FoodType.Fish) + helper.FoodStacker.FoodAmount(Food.FoodType.Hay),
            ["target"] = helper.TargetEnclosure?.SaveKey,
            ["leaving"] = helper.IsLeave,
            ["lifeLeft"] = Math.Round(helper.LifeLeft, 3),
        };
    }
}

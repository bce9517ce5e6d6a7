/*
 * Checks when the upgrade types raise their events and what listeners can already read at that
 * moment. The tests cover a single value, an upgrade counter living on a scene object, and the set
 * of values shared by the park.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Economy;

public class UpgradableTests
{
    [Fact]
    public void EveryWriteOfAValueIsAnnounced()
    {
        var value = new UpgradableValue(1.5f);
        var seen = new List<float>();
        value.ValueChanged += () => seen.Add(value.Value);

        value.Value = 2f;
        // Writing the same number again still raises the event, so listeners must cope with
        // repeats.
        value.Value = 2f;

        Assert.Equal([2f, 2f], seen);
    }

    [Fact]
    public void LoadingIsSilentAndUpgradingCountsOnFromIt()
    {
        var upgradable = new Scene().CreateGameObject("line").AddComponent<Upgradable>();
        upgradable.Configure("player_capacity");
        var upgraded = 0;
        upgradable.Upgraded += () => upgraded++;

        // Restores a saved count without raising Upgraded, so loading does not look like a
        // purchase. The upgrade after it goes from 3 to 4 and is announced once.
        upgradable.Load(3);
        Assert.Equal(0, upgraded);
        upgradable.Upgrade();

        Assert.Equal(4, upgradable.UpgradeTimes);
        Assert.Equal(1, upgraded);
        Assert.Equal("player_capacity", upgradable.Key);
    }

    [Fact]
    public void SharedValuesStartAtTheirDefaultsAndAnnounceAfterStoring()
    {
        var values = new UpgradableValues();
        Assert.Equal((0f, 0f, 0f, 20, 50, 10, 6f, 0, 0), (values.VIPSpawnChance, values.PlayerCapacity, values.FoodContainerDropSpeed,
            values.TicketCost, values.MoneyHelperCapacity, values.FoodHelperCapacity, values.HelpersSpeed, values.MoneyHelpersAmount,
            values.FoodHelpersAmount));

        var seen = new List<string>();
        // The handlers read the property itself, so "speed 7" appears only if the new value was
        // stored before the event was raised.
        values.HelpersSpeedChanged += () => seen.Add("speed " + values.HelpersSpeed);
        values.MoneyHelpersAmountChanged += () => seen.Add("money " + values.MoneyHelpersAmount);
        values.FoodHelpersAmountChanged += () => seen.Add("food " + values.FoodHelpersAmount);

        values.HelpersSpeed = 7f;
        values.MoneyHelpersAmount = 2;
        values.FoodHelpersAmount = 3;
        values.TicketCost = 40;

        Assert.Equal(["speed 7", "money 2", "food 3"], seen);
    }
}

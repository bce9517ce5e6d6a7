/*
 * Drives the menu, shop panels, pen cards and an ad with keys and pad buttons, checking after each
 * step which widget holds the focus. Every test starts its own ParkRun and plays a script whose
 * lines run in order, so an expected focus depends on all the key presses before it. Some scripts
 * still use taps to reach a page quickly before the keys take over. The expected names also fix
 * the navigation order, so moving or adding a button can change them.
 */
namespace Fernhollow.Game.Tests.Scenarios;


public class KeyboardFocusScenarioTests
{
    [Fact]
    public void TheMenuAndItsSettingsAreWorkedWithKeysAlone()
    {
        using var run = new ParkRun();
        // Enter on a page button moves the focus to that page's first setting, and one press there
        // leaves the volume at 70. While a key is being rebound, the next key is taken as the new
        // binding, so j changes the left key and the focus stays put. Pad-b returns to the button
        // that opened the page, from where up and enter resume the game and clear the focus.
        run.Play("""
            key escape
            expect ui.focus == menu-resume
            expect ui.ring == true
            key down
            expect ui.focus == menu-settings
            expect widgets.menu-settings.focused == true
            expect widgets.menu-resume.focused == false
            key enter
            expect menu.page == settings
            expect ui.focus == setting-master-volume-down
            key enter
            wait 0.1
            expect settings.masterVolume == 70
            key shift+tab
            expect ui.focus == menu-back
            key shift+tab
            expect ui.focus == settings-new-park
            key shift+tab
            key shift+tab
            expect ui.focus == setting-key-left
            key enter
            expect settings.rebinding == left
            key j
            expect settings.rebinding == null
            expect settings.keys.left == j
            expect ui.focus == setting-key-left
            key pad-b
            expect menu.page == pause
            expect ui.focus == menu-settings
            key up
            key enter
            wait 0.1
            expect menu.open == false
            expect ui.focus == null
            """);
    }

    /// <summary>
    /// The columns are the commands that open the page, the commands that leave it, the page's name
    /// and the button expected to regain the focus.
    /// </summary>
    [Theory]
    // Opening a page from the keys, then leaving it by each way back: the focus lands on the button that opened it.
    [InlineData("key down\nkey enter", "key escape", "settings", "menu-settings")]
    [InlineData("key down\nkey enter", "key pad-b", "settings", "menu-settings")]
    [InlineData("tap menu-settings\nwait 0.1", "tap menu-back\nwait 0.1", "settings", "menu-settings")]
    [InlineData("key down\nkey down\nkey enter", "key escape", "controls", "menu-controls")]
    [InlineData("tap menu-controls\nwait 0.1", "tap controls-back\nwait 0.1", "controls", "menu-controls")]
    [InlineData("tap menu-settings\nwait 0.1\ntap settings-new-park\nwait 0.1", "tap new-park-cancel\nwait 0.1", "new-park", "settings-new-park")]
    [InlineData("tap menu-settings\nwait 0.1\ntap settings-new-park\nwait 0.1", "key escape", "new-park", "settings-new-park")]
    public void GoingBackFocusesTheButtonThatOpenedThePage(string open, string back, string page, string opener)
    {
        using var run = new ParkRun();
        // A line break in the data splits one value into several script commands, so "key
        // down\nkey enter" becomes two steps. The script checks only that the page was left,
        // because the page returned to differs between cases.
        run.Play($"""
            key escape
            {open}
            expect menu.page == {page}
            {back}
            expect menu.page != {page}
            expect ui.focus == {opener}
            """);
    }

    [Fact]
    public void AHeldArrowWalksDownTheSettingsAndStopsWhenLetGoWhileATapStepsOnce()
    {
        using var run = new ParkRun();
        // A plain key press moves one step and nothing more follows in the next second. A held key
        // also moves one step at once, is still there after 0.3 seconds, and has repeated by 0.75
        // seconds. Changing the repeat delay or rate can therefore shift where the focus stands at
        // release. The pad's press and release then goes back one step.
        run.Play("""
            key escape
            tap menu-settings
            wait 0.1
            expect ui.focus == setting-master-volume-down
            key down
            wait 1
            expect ui.focus == setting-effects-volume-down
            key-down down
            expect ui.focus == setting-music-volume-down
            wait 0.3
            expect ui.focus == setting-music-volume-down
            wait 0.45
            expect ui.focus == setting-render-scale-up
            key-up down
            wait 1
            expect ui.focus == setting-render-scale-up
            key-down pad-up
            key-up pad-up
            wait 1
            expect ui.focus == setting-ui-scale-up
            """);
    }

    [Fact]
    public void AKeeperBuysThePenAndAnEggFromThePanelsWithKeysAndWalkingOffLetsTheFocusGo()
    {
        using var run = new ParkRun();
        // Arrows only move the focus between tabs; enter or space is what switches them, so each
        // move is followed by a press. The focus must clear once walking away closes the panel, or
        // it would stay on a button no longer shown.
        run.Play("""
            walk-to meadow
            wait 1
            key tab
            expect ui.focus == buy-meadow
            key enter
            wait 1.5
            expect enclosures.meadow.purchased == true
            expect wallet.balance == 800
            walk-to egg-shop
            wait 1.5
            expect shops.eggs.open == true
            key tab
            expect ui.focus == tab-eggs
            key right
            key enter
            expect shops.eggs.tab == hybrids
            expect ui.focus == tab-hybrids
            key left
            key space
            expect shops.eggs.tab == eggs
            key down
            expect ui.focus == egg-buy-0
            expect widgets.egg-buy-0.width > 0
            key enter
            wait 2
            expect player.egg == Triceratops
            walk-to plaza
            wait 1
            expect shops.eggs.open == false
            expect ui.focus == null
            """);
    }

    [Fact]
    public void ALockedBuyButtonsTooltipShowsWhileItHoldsTheFocus()
    {
        using var run = new ParkRun();
        // The tooltip is hidden while the panel is merely open and appears when the focus arrives,
        // with no pointer involved. The locked button can hold the focus but pressing it buys
        // nothing. Pad-b then drops the focus without also opening the menu.
        run.Play("""
            walk-to raptors
            wait 1
            expect enclosures.raptors.panel.locked == true
            expect tooltip.shown == false
            key pad-down
            expect ui.focus == buy-raptors
            expect tooltip.shown == true
            expect tooltip.text == "Needs a visitor record of 2 (now 0)"
            key pad-a
            wait 1
            expect enclosures.raptors.purchased == false
            key pad-b
            expect ui.focus == null
            expect tooltip.shown == false
            expect menu.open == false
            """);
    }

    [Fact]
    public void AnAdsCardTakesTheFocusOnItsCloseButtonAndThePadClosesIt()
    {
        using var run = new ParkRun(SeededPark.TwoHungryPens());
        // The offer can be tapped only once a rewarded ad is ready, hence the wait. Left and up
        // leave the focus on the close button, so the arrows do not reach the park's widgets
        // behind the card.
        run.Play("""
            wait-until ads.rewardedReady == true 20
            tap offer-satiety
            wait-until ads.showing == rewarded 1
            key tab
            expect ui.focus == ad-close
            key left
            key up
            expect ui.focus == ad-close
            key pad-a
            expect ads.showing == null
            expect ui.focus == null
            """);
    }

    [Fact]
    public void TheKiosksTabsRowsAndTheRowsScrolledOutOfItsListAreReachedWithKeys()
    {
        using var run = new ParkRun();
        // Money for the first upgrade, which the script buys by key and confirms by its level.
        run.Session.Park.Wallet.Replenish(5000);
        // Play returns the state at the end of the script, which lets the check below look for a
        // widget that is absent. Four steps down from row 0 reach row 4.
        var scrolled = run.Play("""
            walk-to upgrades
            wait 1.5
            expect shops.upgrades.open == true
            key tab
            expect ui.focus == tab-assistants
            key right
            key enter
            expect shops.upgrades.tab == player
            key down
            expect ui.focus == upgrade-buy-player-0
            key enter
            wait 1
            expect shops.upgrades.rows.player.0.level == 1
            key down
            key down
            key down
            key down
            expect ui.focus == upgrade-buy-player-4
            expect widgets.upgrade-buy-player-4.focused == true
            """);
        // The list scrolled down to the last row: the first one went out of sight.
        Assert.False(scrolled["widgets"]!.AsObject().ContainsKey("upgrade-buy-player-0"));
        // Four steps back up must bring row 0 into view again, showing that the list follows the
        // focus in both directions.
        run.Play("""
            key up
            key up
            key up
            key up
            expect ui.focus == upgrade-buy-player-0
            expect widgets.upgrade-buy-player-0.focused == true
            """);
    }
}

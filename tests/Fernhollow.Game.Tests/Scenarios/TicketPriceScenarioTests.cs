/*
 * Buys the ticket upgrade through the shop, opens a pen with a dino so that visitors come, and
 * reads what they paid from the wads on the main stack. The upgrade has to come before the pen, so
 * that no ticket at the earlier price gets into the sample.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Text.Json.Nodes;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

/// <summary>The kiosk's ticket price reaches the gate: visitors pay what the upgrade says.</summary>
public class TicketPriceScenarioTests
{
    [Fact]
    public void AfterTheTicketPriceUpgradeEveryNewVisitorPaysTheRaisedPriceAtTheGate()
    {
        using var run = new ParkRun();
        var park = run.Session.Park;
        park.Wallet.Replenish(5000);
        var opened = run.Play("""
            walk-to upgrades
            wait 1
            tap tab-visitors
            wait 0.5
            """);
        var rows = (JsonArray)opened["shops"]!["upgrades"]!["rows"]!["visitors"]!;
        // The buy button's name contains the row's index, so the row is looked up by its name; -1
        // means it is missing.
        var ticketRow = rows.Select(r => (string)r!["name"]!).ToList().FindIndex(n => n.Contains("Ticket", StringComparison.Ordinal));
        Assert.True(ticketRow >= 0, "the visitors tab sells the ticket price");

        run.Play($"""
            tap upgrade-buy-visitors-{ticketRow}
            wait 0.5
            expect shops.upgrades.rows.visitors.{ticketRow}.level == 1
            walk-to plaza
            """);
        Assert.True(ParkShortcuts.TryBuyEnclosure(park, "meadow"));
        Assert.True(ParkShortcuts.GiveEgg(park, "Triceratops"));
        var state = run.Play("""
            walk-to meadow
            wait 60
            """);

        var wads = ((JsonArray)state["money"]!["stacks"]!["main"]!["wads"]!).Select(w => (int)w!).ToList();
        // The starter wads come first in the stack, and whatever follows them was paid at the
        // gate.
        var tickets = wads.Skip(ParkDesign.StarterStackWads).ToList();
        // Assert.All passes on an empty list, so this makes sure that somebody paid.
        Assert.NotEmpty(tickets);
        Assert.All(tickets, t => Assert.Equal(25, t));
    }
}

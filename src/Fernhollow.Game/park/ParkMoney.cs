/*
 * Gathers the scene's money into a new JSON tree on each call. The scene overload does the
 * counting. The park overload calls it, then adds the last save time under "saved", a key the
 * scene overload leaves out.
 */
namespace Fernhollow.Game.Park;

using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Money;

/// <summary>The money's part of the state: every stack of the scene, the loose wads and the screen wads in flight.</summary>
public static class ParkMoney
{
    public static JsonObject Snapshot(Park park)
    {
        var money = Snapshot(park.Scene);
        var at = park.SaveStep.LastSavedAt;
        // The key is written even when the time is null; 12.345678 becomes 12.3457.
        money["saved"] = new JsonObject { ["at"] = at is { } t ? Math.Round(t, 4) : null };
        return money;
    }

    internal static JsonObject Snapshot(Scene scene)
    {
        var stacks = new JsonObject();
        foreach (var stack in SceneSearch.All<MoneyStack>(scene, includeInactive: true))
        {
            var wads = new JsonArray();
            foreach (var wad in stack.WadOfMonies)
            {
                wads.Add(wad.MoneyAmount);
            }

            // Keyed by name through the indexer, so a later stack with the same name replaces the
            // earlier entry, where Add would throw.
            stacks[stack.Name] = new JsonObject { ["wads"] = wads, ["total"] = stack.AllMoneyAmount };
        }

        var loose = 0;
        foreach (var wad in SceneSearch.All<WadOfMoney>(scene))
        {
            // On the ground: stacks and their flights keep wads kinematic.
            if (!wad.IsFree && wad.Rigidbody is { IsKinematic: false })
            {
                loose++;
            }
        }

        var flying = 0;
        foreach (var screenWad in SceneSearch.All<WadOfMoneyUI>(scene))
        {
            flying += screenWad.IsPlaying ? 1 : 0;
        }

        // These zeros stand when the scene has no LooseMoney, keeping the keys the same.
        var looseMoney = new JsonObject { ["count"] = 0, ["total"] = 0, ["unreachable"] = 0 };
        if (SceneSearch.One<LooseMoney>(scene, includeInactive: true) is { } keeper)
        {
            keeper.Measure(out var count, out var total, out var unreachable);
            looseMoney = new JsonObject { ["count"] = count, ["total"] = total, ["unreachable"] = unreachable };
        }

        // "looseWads" comes from the wads' own state, "loose" from the keeper's measure.
        return new JsonObject { ["stacks"] = stacks, ["looseWads"] = loose, ["loose"] = looseMoney, ["screenWadsInFlight"] = flying };
    }
}

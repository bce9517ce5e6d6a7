/*
 * Carries the built tutorial to its callers and turns its live state into JSON. Snapshot reads the
 * flow, the tab covers and the hint objects afresh on each call and changes none of them, so its
 * result is only a picture of that moment. It relies on the flow having been configured first,
 * because the closed zone names are matched with the flow's marks by position.
 */
namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using System.Text.Json.Nodes;

/// <summary>What the tutorial module hands on: the flow, its spawn points, and its part of the state snapshot.</summary>
internal sealed class TutorialHandle(TutorialFlow flow, IReadOnlyList<TabButtonBlock> blocks, IReadOnlyList<string> closedZones, Vector3 tutorialSpawn, Vector3 commonSpawn, Engine.Core.GameObject moveHint, FirstPenHint? firstHint = null)
{
    public TutorialFlow Flow { get; } = flow;

    public Vector3 TutorialSpawn { get; } = tutorialSpawn;

    public Vector3 CommonSpawn { get; } = commonSpawn;

    /// <summary>
    /// The part (<c>first</c>, <c>second</c>, <c>done</c>), the step, the pointer and both markers with what they aim
    /// at, the blocked tabs with what lifts each, and the zones kept closed.
    /// </summary>
    public JsonObject Snapshot()
    {
        var flow = Flow;
        var blocked = new JsonArray();
        var tips = new JsonObject();
        // A cover's own switch decides, so a tab counts as blocked even while the panel around its
        // button is closed.
        foreach (var block in blocks)
        {
            if (block.GameObject.ActiveSelf)
            {
                blocked.Add(block.TabId);
                tips[block.TabId] = block.Hint;
            }
        }

        var closed = new JsonArray();
        // Name i belongs to mark i: both lists come from the design's closed zones in the same
        // order. A name without a mark would throw here.
        for (var i = 0; i < closedZones.Count; i++)
        {
            if (!flow.ShopMarks[i].IsCollisionEnabled)
            {
                closed.Add(closedZones[i]);
            }
        }

        // Shown is the pointer's own switch, while visible below also needs its parents active: on
        // a button in a closed panel it is shown but not visible.
        var pointerShown = flow.BuyPointer?.GameObject.ActiveSelf ?? false;
        var markerShown = flow.Marker?.GameObject.ActiveSelf ?? false;
        var stackShown = flow.StackMarker?.GameObject.ActiveSelf ?? false;
        return new JsonObject
        {
            ["part"] = flow.IsTutorialCompleted ? "done" : flow.IsFirstEnclosurePartCompleted ? "second" : "first",
            ["step"] = flow.Step,
            ["pointer"] = new JsonObject
            {
                ["shown"] = pointerShown,
                ["visible"] = flow.BuyPointer?.GameObject.ActiveInHierarchy ?? false,
                ["target"] = flow.PointerWidget,
            },
            ["marker"] = Marker(markerShown, flow.MarkerPlace, flow.Marker),
            ["stackMarker"] = Marker(stackShown, flow.StackMarkerPlace, flow.StackMarker),
            ["blocked"] = blocked,
            ["blockedTooltips"] = tips,
            ["closed"] = closed,
            ["moveHint"] = moveHint.ActiveSelf,
            ["hint"] = firstHint is { IsShown: true } ? firstHint.Line : null,
            ["hintMarker"] = Marker(firstHint?.IsMarkerShown ?? false, firstHint?.Place, firstHint?.Marker),
        };
    }

    /// <summary>
    /// The target may outlive the marker, since hiding the flow's marker leaves its place set; read
    /// it together with shown. A hidden marker reports atEdge as false.
    /// </summary>
    private static JsonObject Marker(bool shown, string? place, UI.UIMarkerWithVisibleState? marker) => new()
    {
        ["shown"] = shown,
        ["target"] = place,
        ["atEdge"] = shown && marker is { IsAtEdge: true },
    };
}

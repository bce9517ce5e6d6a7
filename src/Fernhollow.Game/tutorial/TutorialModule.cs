/*
 * Assembles the tutorial under one game object and wires it to the park. Build first resolves the
 * enclosures, places and marks the design names, throwing when one of these is missing, then
 * creates the screen pieces and passes everything to the flow's Configure. Only after that does it
 * read the flow's progress to decide on the walking hint. The returned handle holds the same flow,
 * covers and hints, so later snapshots follow their live state.
 */
namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;

/// <summary>
/// Builds the tutorial: its flow with the spawn points, the hand pointer, the screen marker and the stack marker,
/// the covers over the blocked tabs, the walking hint that the first touch takes away, and the links to every place and button it leads to.
/// </summary>
internal static class TutorialModule
{
    /// <summary>The markers stand a little above their target's point while it is in view.</summary>
    private static readonly Vector3 MarkerOffset = new(0, 76, 0);

    public static TutorialHandle Build(Scene scene, TutorialDesign design, TutorialDeps deps)
    {
        var go = scene.CreateGameObject("Tutorial", deps.Root);
        var first = Enclosure(deps.Dinos, design.FirstEnclosure);
        var second = Enclosure(deps.Dinos, design.SecondEnclosure);

        var flow = go.AddComponent<TutorialFlow>();
        // The food place follows from the first pen's food type in lower case: a type named Leaf
        // would lead to "container-leaf", which must be a zone of the park.
        var foodPlace = "container-" + first.FoodType.ToString().ToLowerInvariant();
        // Arguments go by position and many share a type, so a swapped pair would still compile
        // and send the player to the wrong place.
        var places = new TutorialPlaces(
            first,
            second,
            Target(deps, design.FirstEnclosure),
            Target(deps, "feed-" + design.FirstEnclosure),
            Target(deps, design.SecondEnclosure),
            Target(deps, design.EggGetPlace),
            Target(deps, foodPlace),
            new TutorialTarget("stack", deps.MoneyStack.Transform),
            Placement.Empty(scene, "Tutorial Spawn Point", design.TutorialSpawn, go.Transform).Transform,
            Placement.Empty(scene, "Common Spawn Point", design.CommonSpawn, go.Transform).Transform);

        // Marks keep the order of the closed zones, which the handle's snapshot needs to pair each
        // mark with its name.
        var marks = new InteractableMark[design.ClosedZones.Count];
        for (var i = 0; i < marks.Length; i++)
        {
            var id = design.ClosedZones[i];
            // An unknown zone and a zone without a mark both end as null and throw the same error.
            marks[i] = (deps.Zones.TryGetValue(id, out var zone) ? zone.GetComponent<InteractableMark>() : null)
                ?? throw new InvalidOperationException($"The tutorial closes zone '{id}', which has no floor mark.");
        }

        var park = new TutorialParkParts(
            deps.Preferences,
            deps.Wallet,
            deps.EggShop,
            deps.FoodContainers[first.FoodType],
            deps.MoneyStack,
            deps.Widget("buy-" + design.FirstEnclosure),
            deps.Widget("buy-" + design.SecondEnclosure),
            deps.EnclosureMarkers,
            deps.EggDropMarkers,
            marks,
            deps.Rewards)
        {
            CameraFollow = deps.CameraFollow,
        };

        // The pointer, markers and covers are all created inactive; nothing appears until it is
        // switched on later.
        var pointer = TutorialWidgets.Pointer(deps.Canvas);
        var marker = TutorialWidgets.Marker(deps.Canvas, deps.Camera, "Tutorial Marker", design.MarkerBorder, MarkerOffset, TutorialWidgets.Icon(ShapeIcons.Star()));
        var stackMarker = TutorialWidgets.Marker(deps.Canvas, deps.Camera, "Tutorial Stack Marker", design.MarkerBorder, MarkerOffset, TutorialWidgets.Money);
        var assistants = TutorialWidgets.Blocker(deps.Widget(deps.AssistantsTab.ButtonId), deps.AssistantsTab);
        var hybrids = TutorialWidgets.Blocker(deps.Widget(deps.HybridsTab.ButtonId), deps.HybridsTab);
        // Configure must come before the flags are read below. Without preferences both flags read
        // false, and a returning player would be shown the walking hint.
        flow.Configure(park, places, new TutorialGuides(pointer, marker, stackMarker, assistants.GameObject, hybrids.GameObject), design.Goals, design.Guided);

        // A new player learns to walk first: the hint stays until the first touch on the park.
        var moveHint = TutorialWidgets.MoveHint(deps.Canvas);
        // Either flag hides the hint. An unguided park counts as completed, so it stays hidden
        // there even though the first pen's flag is unset.
        moveHint.SetActive(!flow.IsFirstEnclosurePartCompleted && !flow.IsTutorialCompleted);
        var firstTap = deps.TouchArea.GameObject.AddComponent<FirstTapHandler>();
        firstTap.FirstTapActions.AddListener(() => moveHint.SetActive(false));

        FirstPenHint? firstHint = null;
        // Without a line in the design no hint is built, and the snapshot reports a null hint and
        // an unshown marker.
        if (design.FirstHint is { } line)
        {
            var caption = TutorialWidgets.Caption(deps.Canvas, "First Pen Hint", line);
            var penMarker = TutorialWidgets.Marker(deps.Canvas, deps.Camera, "First Pen Marker", design.MarkerBorder, MarkerOffset, TutorialWidgets.Icon(ShapeIcons.Star()));
            penMarker.GameObject.SetActive(false);
            firstHint = go.AddComponent<FirstPenHint>();
            // The hint's marker aims at the same transform as the flow's first enclosure step and
            // is named by the same key.
            firstHint.Configure(first.Buyable, caption, line, penMarker, places.FirstEnclosurePoint.Transform, design.FirstEnclosure);
        }

        return new TutorialHandle(flow, [assistants, hybrids], design.ClosedZones, design.TutorialSpawn, design.CommonSpawn, moveHint, firstHint);
    }

    /// <summary>
    /// Fails while the park is being built, naming the key, rather than later when the flow needs
    /// the pen.
    /// </summary>
    private static Enclosure Enclosure(DinosHandle dinos, string key) =>
        dinos.Enclosures.Find(key) ?? throw new InvalidOperationException($"The tutorial leads to enclosure '{key}', which the park does not have.");

    /// <summary>
    /// The place name doubles as the zone's key and as the name the snapshot reports. The money
    /// stack is no lookup here, so its target is made directly in Build.
    /// </summary>
    private static TutorialTarget Target(TutorialDeps deps, string place) => deps.Zones.TryGetValue(place, out var zone)
        ? new TutorialTarget(place, zone.Transform)
        : throw new InvalidOperationException($"The tutorial leads to '{place}', which is not a zone of the park.");
}

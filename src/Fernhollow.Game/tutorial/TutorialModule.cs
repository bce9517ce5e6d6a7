/*
 * Assembles the tutorial out of a design that names places by id and a set of handles to things
 * already built. Build finds the enclosures, zones and widgets behind those ids, stores them on
 * one TutorialFlow component, and adds the pointer, markers, covers and walking hint that the flow
 * switches on and off. The zones, enclosures and buttons have to exist before the call, because
 * ids are looked up at once. An enclosure, place or floor mark that cannot be found stops the
 * build with an InvalidOperationException that names the id.
 */
namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using Fernhollow.Engine;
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
        // Both enclosures are resolved before the flow is added, so a wrong key fails here rather
        // than in the middle of play.
        var first = Enclosure(deps.Dinos, design.FirstEnclosure);
        var second = Enclosure(deps.Dinos, design.SecondEnclosure);

        var flow = go.AddComponent<TutorialFlow>();
        // Configure hands over the preferences before the completion flags are read further down
        // for the walking hint.
        flow.Configure(deps.Preferences, deps.CameraFollow);
        flow._wallet = deps.Wallet;
        flow._firstEnclosure = first;
        flow._secondEnclosure = second;
        flow._firstEnclosurePoint = Target(deps, design.FirstEnclosure);
        // One enclosure id leads to several names: for an id "x" the park needs the zones "x" and
        // "feed-x", and the button is asked for as "buy-x".
        flow._firstEnclosureFeedPoint = Target(deps, "feed-" + design.FirstEnclosure);
        flow._secondEnclosurePoint = Target(deps, design.SecondEnclosure);
        flow._eggGetPoint = Target(deps, design.EggGetPlace);
        // The food follows from what the first enclosure eats, so changing that enclosure in the
        // design also moves the food step. A type that prints as "Meat" leads to the zone
        // "container-meat", and the same type picks the container below.
        var foodPlace = "container-" + first.FoodType.ToString().ToLowerInvariant();
        flow._foodGetPoint = Target(deps, foodPlace);
        flow._foodContainer = deps.FoodContainers[first.FoodType];
        flow._eggShop = deps.EggShop;
        flow._moneyStack = deps.MoneyStack;
        // The money stack is not looked up among the zones, so its target is built by hand with a
        // fixed name.
        flow._moneyStackPoint = new TutorialTarget("stack", deps.MoneyStack.Transform);
        flow._buyFirstEnclosureButton = deps.Widget("buy-" + design.FirstEnclosure);
        flow._buySecondEnclosureButton = deps.Widget("buy-" + design.SecondEnclosure);
        flow._tutorialSpawnPoint = Placement.Empty(scene, "Tutorial Spawn Point", design.TutorialSpawn, go.Transform).Transform;
        flow._commonSpawnPoint = Placement.Empty(scene, "Common Spawn Point", design.CommonSpawn, go.Transform).Transform;
        // The spread makes a new collection, so markers added to the dependencies later do not
        // reach the flow.
        flow._enclosureMarkers = [.. deps.EnclosureMarkers];
        flow._eggDropMarkers = [.. deps.EggDropMarkers];
        flow._rewardsActivator = deps.Rewards;

        // marks[i] belongs to ClosedZones[i]; an empty list gives an empty array and closes
        // nothing.
        var marks = new InteractableMark[design.ClosedZones.Count];
        for (var i = 0; i < marks.Length; i++)
        {
            var id = design.ClosedZones[i];
            // An unknown zone and a zone without an InteractableMark both come out as null here,
            // so both end in the same exception.
            marks[i] = (deps.Zones.TryGetValue(id, out var zone) ? zone.GetComponent<InteractableMark>() : null)
                ?? throw new InvalidOperationException($"The tutorial closes zone '{id}', which has no floor mark.");
        }

        flow._shopMarksToDisable = marks;

        flow._pointerScaleAtEnclosure = design.PointerScaleAtEnclosure;
        flow._pointerScaleAtDinoShop = design.PointerScaleAtDinoShop;
        flow._pointerPositionAtEnclosure = design.PointerPositionAtEnclosure;
        flow._pointerPositionAtDinoShop = design.PointerPositionAtDinoShop;
        flow._enclosureTargetSatiety = design.EnclosureTargetSatiety;
        flow._stackMoneyAnountToHint = design.StackMoneyAmountToHint;
        flow._dinoAmountToUnlockAssistants = design.DinoAmountToUnlockAssistants;
        flow._firstStep = design.FirstStep;
        flow._secondStep = design.SecondStep;
        flow._thirdStep = design.ThirdStep;
        flow._fourStep = design.FourthStep;

        flow._buyPointer = TutorialWidgets.Pointer(deps.Canvas);
        // The two markers differ only in name and badge: Icon returns a function that draws the
        // star, while Money is itself the drawing function. Both start inactive.
        flow._marker = TutorialWidgets.Marker(deps.Canvas, deps.Camera, "Tutorial Marker", design.MarkerBorder, MarkerOffset, TutorialWidgets.Icon(ShapeIcons.Star()));
        flow._stackMarker = TutorialWidgets.Marker(deps.Canvas, deps.Camera, "Tutorial Stack Marker", design.MarkerBorder, MarkerOffset, TutorialWidgets.Money);
        // Each cover is a child of its button and starts inactive. The flow gets the cover's
        // object to switch, and the handle gets the TabButtonBlock component.
        var assistants = TutorialWidgets.Blocker(deps.Widget(deps.AssistantsTab.ButtonId), deps.AssistantsTab);
        var hybrids = TutorialWidgets.Blocker(deps.Widget(deps.HybridsTab.ButtonId), deps.HybridsTab);
        flow._assistentsTabButtonBlock = assistants.GameObject;
        flow._hybridsTabButtonBlock = hybrids.GameObject;
        // A new player learns to walk first: the hint stays until the first touch on the park.
        var moveHint = TutorialWidgets.MoveHint(deps.Canvas);
        // Either flag is enough to keep the hint hidden: a player who finished the first enclosure
        // part but not the whole tutorial does not see it again.
        moveHint.SetActive(!flow.IsFirstEnclosurePartCompleted && !flow.IsTutorialCompleted);
        // The hint's panel and caption take no raycasts, so a touch that lands on them can still
        // reach the touch area and dismiss the hint.
        var firstTap = deps.TouchArea.GameObject.AddComponent<FirstTapHandler>();
        firstTap.FirstTapActions.AddListener(() => moveHint.SetActive(false));
        return new TutorialHandle(flow, [assistants, hybrids], design.ClosedZones, design.TutorialSpawn, design.CommonSpawn, moveHint);
    }

    private static Enclosure Enclosure(DinosHandle dinos, string key) =>
        dinos.Enclosures.Find(key) ?? throw new InvalidOperationException($"The tutorial leads to enclosure '{key}', which the park does not have.");

    /// <summary>
    /// The id is kept beside the transform, so a target's Place is the same key that finds its
    /// zone.
    /// </summary>
    private static TutorialTarget Target(TutorialDeps deps, string place) => deps.Zones.TryGetValue(place, out var zone)
        ? new TutorialTarget(place, zone.Transform)
        : throw new InvalidOperationException($"The tutorial leads to '{place}', which is not a zone of the park.");
}

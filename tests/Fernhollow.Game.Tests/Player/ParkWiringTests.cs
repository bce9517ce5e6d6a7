/*
 * Builds the whole park on a temporary folder and checks that the shared player is in place before
 * components start, and that a station's floor mark follows its zone. A probe object made ahead of
 * the park calls Record when the scene loads. Record notes in _seenAtCreation what each receiver
 * holds at that moment, and the test compares the list after Load. The order of Record's steps and
 * of the expected list must therefore stay the same.
 */
namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

public sealed class ParkWiringTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Scene _scene;
    private readonly List<string> _seenAtCreation = [];
    private readonly Park _park;

    public ParkWiringTests()
    {
        var log = GameLog.InMemory();
        _scene = new Scene("Park", 1, log) { RethrowExceptions = true };
        // Made before the park, so its at-creation step runs ahead of every park component's.
        _scene.CreateGameObject("Probe").AddComponent<AtCreationProbe>().Awoken = Record;
        // The probe already refers to Record while _park is still unset. That works because Awake
        // waits for Load, by which time the constructor has finished.
        _park = Park.Build(_scene, ParkContext.Open(_folder.Path, log));
    }

    public void Dispose() => _folder.Dispose();

    private void Record()
    {
        var player = _park.Player;
        // The balance becomes 1000 during loading, so any other value here shows that the balance
        // has not been set up yet and that Record really runs early.
        Assert.NotEqual(1000, _park.Wallet.Balance);
        // Each entry carries a label and the result, so a failed comparison shows which kind of
        // receiver lacked the player.
        _seenAtCreation.Add("balance loader: " + (_scene.FindObjectOfType<BalanceLoader>()!._player == player));
        _seenAtCreation.Add("joystick: " + (_park.Joystick._playerMovement == player.MovementController));
        foreach (var zone in _park.Zones.Values)
        {
            _seenAtCreation.Add("zone: " + (zone._player == player));
        }

        // Inactive objects are searched too, since they need the player by the time they are
        // switched on.
        foreach (var enclosure in _scene.FindObjectsOfType<Enclosure>(includeInactive: true))
        {
            // The enclosure and its dino holder each keep their own reference, and both must be
            // right for a "True".
            _seenAtCreation.Add("enclosure: " + (enclosure._player == player && enclosure.DinoHolder._player == player));
        }

        foreach (var anchor in _scene.FindObjectsOfType<CameraAnchor>(includeInactive: true))
        {
            _seenAtCreation.Add("anchor: " + (anchor._player == player));
        }

        foreach (var marker in _scene.FindObjectsOfType<WorldMarker>(includeInactive: true))
        {
            _seenAtCreation.Add("marker: " + (marker._player == player.Transform));
        }

        foreach (var marker in _scene.FindObjectsOfType<EggDropPointMarker>(includeInactive: true))
        {
            _seenAtCreation.Add("drop point: " + (marker._player == player));
        }
    }

    [Fact]
    public void TheSharedPlayerReachesEveryReceiverBeforeAnyAtCreationStep()
    {
        // Beside the visitors reward's own camera anchor, one placed by hand, and a world marker switched off beside the enclosures' own.
        var anchor = _scene.CreateGameObject("Anchor").AddComponent<CameraAnchor>();
        anchor.Configure(anchor.Transform, 0f);
        var markerObject = _scene.CreateGameObject("Marker");
        markerObject.AddComponent<WorldMarker>();
        markerObject.SetActive(false);

        _scene.Load();

        // Five stations, an egg drop zone and a feeding zone per enclosure, and the signpost.
        var zones = Enumerable.Repeat("zone: True", 5 + (2 * ParkDesign.Enclosures.Length) + 1);
        var enclosures = Enumerable.Repeat("enclosure: True", ParkDesign.Enclosures.Length);
        // One more than the enclosures, for the switched-off marker made above.
        var markers = Enumerable.Repeat("marker: True", ParkDesign.Enclosures.Length + 1);
        Assert.Equal(
            ["balance loader: True", "joystick: True", .. zones, .. enclosures, "anchor: True", "anchor: True", .. markers, "drop point: True"],
            _seenAtCreation);
        // Pairs with the check in Record: the balance was different when the probe ran and is
        // right once loading is done.
        Assert.Equal(1000, _park.Wallet.Balance);
    }

    [Fact]
    public void AStationsFloorMarkLooksPressedWhileItsZoneIsActive()
    {
        _scene.Load();
        var zone = _park.Zones["egg-shop"];
        var mark = zone.GetComponent<InteractableMark>()!;
        var floor = mark._stateAppearance!.GameObject;
        Assert.Same(zone.GetComponent<SphereCollider>(), mark._collider);

        // The player is put on the zone's centre without moving its stick, so it counts as
        // standing there and the zone activates.
        _park.Player.Transform.Position = zone.Transform.Position;
        Step(1f);
        Assert.True(zone.IsActivated);
        Assert.False(floor.ActiveSelf);

        var movement = _park.Player.MovementController!;
        movement.UpdateMovementDirection(new Vector2(1f, 0f));
        // A few frames are enough to count as moving but too short to leave the zone, so the
        // deactivation comes from the move and not from the exit.
        Step(0.05f);
        Assert.False(zone.IsActivated);
        Assert.True(Vector3.Distance(zone.Transform.Position, _park.Player.Transform.Position) < 1f, "still inside when it deactivated");

        // The mark grows back while the player walks off.
        Step(0.5f);
        // The half second of walking has to carry the player out first: a stop inside would
        // activate the zone again and press the mark.
        movement.StopMoving();
        Step(0.5f);
        Assert.False(zone.IsActivated);
        Assert.True(floor.ActiveSelf);
        Assert.Equal(1f, floor.Transform.LocalScale.X, 3);
    }

    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            _scene.Frame(1f / 60f);
        }
    }

    private sealed class AtCreationProbe : Behaviour
    {
        /// <summary>
        /// Has to be set before the scene loads; while it is null, Awake does nothing.
        /// </summary>
        public Action? Awoken { get; set; }

        protected override void Awake() => Awoken?.Invoke();
    }
}

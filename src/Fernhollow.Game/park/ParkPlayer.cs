/*
 * Assembles the player's object tree in code and returns its Player component. The root carries
 * the physics body, the capsule and the behaviours, while a scaled child holds the visible figure
 * and its legs. Build creates parts before the ones that refer to them: the figure and animator
 * come first, then movement, state switcher and rig, and last the Player that ties movement and
 * throwing together. Nothing is kept here between calls.
 */
namespace Fernhollow.Game.Park;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;

/// <summary>The player character: a body moved by velocity, the turning figure, its animator and rig.</summary>
internal static class ParkPlayer
{
    public const int Layer = ParkLayers.Player;

    public static Player Build(Scene scene, Vector3 position)
    {
        var root = scene.CreateGameObject("Player");
        root.Layer = Layer;
        root.Transform.Position = position;

        var body = root.AddComponent<Rigidbody>();
        // Gravity is off and rotation frozen, so physics neither pulls the body down nor tips it
        // over; turning is done on the figure, which movement receives as its _body.
        body.UseGravity = false;
        body.FreezeRotation = true;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = ParkDesign.Player.Radius;
        collider.Height = 1.8f;
        // The centre is half the height, so the capsule runs from 0 to 1.8 above the root and the
        // root's position is at the feet.
        collider.Center = new Vector3(0, 0.9f, 0);
        root.AddComponent<GroundPin>();

        var figure = Placement.Empty(scene, "Body", Vector3.Zero, root.Transform);
        // The scale sits on this child, which leaves the capsule on the root at its own size.
        figure.Transform.LocalScale = new Vector3(ParkDesign.Player.FigureScale);
        var model = Placement.Place(scene, "Figure", ParkMeshes.Get("player-body", () => PeopleModels.Body(0xF26B3Au, 0x2E6BB0u, true, true)), Vector3.Zero, 0, figure.Transform, shadow: true);
        var left = Placement.Place(scene, "Left Leg", ParkMeshes.Get("player-leg", () => PeopleModels.Leg(0x35507Au)), new Vector3(-0.13f, 0.66f, 0), 0, figure.Transform);
        // Both legs use the "player-leg" mesh key and mirror each other at 0.13 either side of the
        // middle.
        var right = Placement.Place(scene, "Right Leg", ParkMeshes.Get("player-leg", () => PeopleModels.Leg(0x35507Au)), new Vector3(0.13f, 0.66f, 0), 0, figure.Transform);

        var animator = root.AddComponent<Animator>();
        var ratio = root.AddComponent<MoveAndAnimSpeedRatio>();
        ratio._movementSpeedRatio = ParkDesign.Player.MovementSpeedRatio;
        var movement = root.AddComponent<PlayerMovementController>();
        movement._body = figure.Transform;
        movement._rigidbody = body;
        movement._animator = animator;
        movement._speedRatio = ratio;
        movement._movementSpeed = ParkDesign.Player.MovementSpeed;
        movement._rotationSpeed = ParkDesign.Player.RotationSpeed;
        movement._startMovementThreshold = ParkDesign.Player.StartMovementThreshold;
        movement._maxSpeedThreshold = ParkDesign.Player.MaxSpeedThreshold;
        var switcher = root.AddComponent<PlayerMoveStateSwitcher>();
        switcher._animator = animator;

        var rig = root.AddComponent<RunnerRig>();
        rig._animator = animator;
        rig._body = model.Transform;
        rig._leftLeg = left.Transform;
        rig._rightLeg = right.Transform;
        // The rig takes the parameter hash from the switcher, so both address the same animator
        // parameter; the switcher must exist by now.
        rig._carryParameter = switcher._eggStateHash;

        var thrower = root.AddComponent<FoodThrower>();
        thrower._delayBetweenThrows = ParkDesign.Player.DelayBetweenThrows;

        var player = root.AddComponent<Player>();
        player._movementController = movement;
        player._foodThrower = thrower;
        root.AddComponent<PlayerInstaller>()._player = player;
        return player;
    }
}

/*
 * Assembles the player as one root object with a separate figure under it. The root carries the
 * physics body, the collider and the behaviours, while the figure holds the body and leg meshes
 * and is what turns. Build wires these parts to one another and attaches the movement and the
 * thrower to the Player it returns. AddKeyboardStick comes afterwards, as it reads the movement
 * from that Player.
 */
namespace Fernhollow.Game.Player;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;

/// <summary>
/// Builds the player character: a body moved by velocity, the turning figure, its animator and rig, its food
/// thrower; the player component it returns is the handle other modules take.
/// </summary>
internal static class PlayerModule
{
    public static Player Build(Scene scene, PlayerDesign design)
    {
        var root = scene.CreateGameObject("Player");
        root.Layer = design.Layer;
        root.Transform.Position = design.Start;

        var body = root.AddComponent<Rigidbody>();
        // Without gravity nothing settles the body on the floor; GroundPin, added below, resets
        // its height instead.
        body.UseGravity = false;
        body.FreezeRotation = true;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = design.Radius;
        collider.Height = 1.8f;
        // Half the height of 1.8, so the capsule's bottom sits at the root's origin, at the feet.
        collider.Center = new Vector3(0, 0.9f, 0);
        root.AddComponent<GroundPin>();

        var figure = Placement.Empty(scene, "Body", Vector3.Zero, root.Transform);
        // Scales the meshes only; the collider sits on the root and keeps its designed radius.
        figure.Transform.LocalScale = new Vector3(design.FigureScale);
        var model = Placement.Place(scene, "Figure", ParkMeshes.Get("player-body", () => PeopleModels.Body(0xF26B3Au, 0x2E6BB0u, true, true)), Vector3.Zero, 0, figure.Transform, shadow: true);
        var left = Placement.Place(scene, "Left Leg", ParkMeshes.Get("player-leg", () => PeopleModels.Leg(0x35507Au)), new Vector3(-0.13f, 0.66f, 0), 0, figure.Transform);
        var right = Placement.Place(scene, "Right Leg", ParkMeshes.Get("player-leg", () => PeopleModels.Leg(0x35507Au)), new Vector3(0.13f, 0.66f, 0), 0, figure.Transform);

        var animator = root.AddComponent<Animator>();
        var ratio = root.AddComponent<MoveAndAnimSpeedRatio>();
        ratio.Configure(design.MovementSpeedRatio);
        var movement = root.AddComponent<PlayerMovementController>();
        // The figure is passed as the turning body, so the root and its collider keep their facing
        // while the character turns.
        movement.Configure(figure.Transform, body, animator, ratio);
        movement.ConfigurePace(new MovementPace(design.MovementSpeed, design.RotationSpeed, design.StartMovementThreshold, design.MaxSpeedThreshold));
        var switcher = root.AddComponent<PlayerMoveStateSwitcher>();
        switcher.Configure(animator);

        var rig = root.AddComponent<RunnerRig>();
        rig.Configure(animator, model.Transform, left.Transform, right.Transform);
        // Hands the rig the hash of the bool the switcher sets, so both use one animator
        // parameter.
        rig.ConfigureCarry(switcher.EggStateHash);

        var thrower = root.AddComponent<FoodThrower>();
        thrower.Configure(design.DelayBetweenThrows);

        var player = root.AddComponent<Player>();
        player.Attach(movement);
        player.Attach(thrower);
        root.AddComponent<PlayerInstaller>().Configure(player);
        return player;
    }

    /// <summary>Keys and a gamepad steer the character on <paramref name="host"/>, giving way to the joystick while a finger is on it.</summary>
    public static KeyboardStick AddKeyboardStick(GameObject host, Player player, JoystickHandler joystick)
    {
        var keys = host.AddComponent<KeyboardStick>();
        keys.Configure(player.MovementController, joystick);
        return keys;
    }
}

namespace Fernhollow.Game.Visitors;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Models;

/// <summary>The bodies and figures of everyone who walks the park on an agent: visitors and helpers.</summary>
internal static class Walkers
{
    /// <summary>A little smaller than the player, who must stand out in a crowd.</summary>
    private const float FigureScale = 1.15f;
    private static readonly int SpeedHash = Animator.StringToHash("Speed");
    private static readonly int IdleHash = Animator.StringToHash("Idle");

    /// <summary>Someone who walks the park on an agent: a kinematic body and a standing-size trigger for the gate and the zones.</summary>
    public static GameObject Walker(Scene scene, string name, float acceleration, int layer)
    {
        var go = scene.CreateGameObject(name);
        go.Layer = layer;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = go.AddComponent<CapsuleCollider>();
        collider.Radius = 0.35f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0, 0.85f, 0);
        collider.IsTrigger = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = 420f;
        agent.Acceleration = acceleration;
        return go;
    }

    /// <summary>A walking figure's model with its run rig, driven by the walker's "Speed"; staff wear a cap.</summary>
    public static GameObject Figure(Scene scene, Transform parent, string objectName, string key, (uint Shirt, uint Hat, uint Trousers) look, bool staffCap, bool backpack)
    {
        var model = Placement.Empty(scene, objectName, Vector3.Zero, parent);
        model.Transform.LocalScale = new Vector3(FigureScale);
        var figure = Placement.Place(scene, "Figure", ParkMeshes.Get(key + "-body", () => PeopleModels.Body(look.Shirt, look.Hat, staffCap, backpack)), Vector3.Zero, 0, model.Transform, shadow: true);
        var leg = ParkMeshes.Get(key + "-leg", () => PeopleModels.Leg(look.Trousers));
        var left = Placement.Place(scene, "Left Leg", leg, new Vector3(-0.13f, 0.66f, 0), 0, model.Transform);
        var right = Placement.Place(scene, "Right Leg", leg, new Vector3(0.13f, 0.66f, 0), 0, model.Transform);
        var animator = model.AddComponent<Animator>();
        var rig = model.AddComponent<RunnerRig>();
        rig.Configure(animator, figure.Transform, left.Transform, right.Transform);
        rig.ConfigureGait(SpeedHash, IdleHash, strideRate: 9f);
        return model;
    }
}

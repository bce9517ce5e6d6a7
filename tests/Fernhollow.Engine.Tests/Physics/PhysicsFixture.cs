/*
 * Sets up a physics scene for tests and steps it. The constructor loads the scene, so bodies and
 * boxes join one that is already live. Run passes the fixed step as the frame time, which keeps
 * frames and physics steps together.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

/// <summary>A loaded scene with helpers to place bodies and statics and to run the fixed clock.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Scene = new Scene { RethrowExceptions = true };
        World = Scene.GetSystem<PhysicsWorld>();
        Scene.Load();
    }

    public Scene Scene { get; }

    public PhysicsWorld World { get; }

    public float Step => Scene.Time.FixedDeltaTime;

    public void Run(float seconds, Action? eachFrame = null)
    {
        // Rounding saves the last frame when the float division lands just under a whole number; a
        // cast alone would turn 49.99999 into 49.
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            // The callback runs before the frame, so it sees the previous step's result and can
            // set a velocity for the coming one.
            eachFrame?.Invoke();
            Scene.Frame(Step);
        }
    }

    public Rigidbody Body<TCollider>(string name, Vector3 position, Action<TCollider>? shape = null, int layer = 0)
        where TCollider : Collider, new()
    {
        var go = Scene.CreateGameObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var collider = go.AddComponent<TCollider>();
        shape?.Invoke(collider);
        // The Rigidbody comes last, once the callback has sized the collider, so it starts with
        // the final shape.
        return go.AddComponent<Rigidbody>();
    }

    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = Scene.CreateGameObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}

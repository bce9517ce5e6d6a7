using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Bench;

/// <summary>Cost of one fixed step with many bodies (half resting), trigger volumes and static boxes.</summary>
internal static class PhysicsBenchmark
{
    public static void Run()
    {
        var small = Measure(2000);
        var large = Measure(8000);
        Console.WriteLine($"physics: 8000 / 2000 cost ratio {large / small:F2} (goal at most 5)");
    }

    private static double Measure(int bodies)
    {
        var scene = new Scene("bench", seed: 1);
        var world = scene.GetSystem<PhysicsWorld>();
        var side = MathF.Sqrt(bodies) * 4f;
        var random = new Random(1);
        float Coord() => ((float)random.NextDouble() - 0.5f) * side;

        for (var i = 0; i < 50; i++)
        {
            var fence = scene.CreateGameObject("fence").AddComponent<BoxCollider>();
            fence.Size = new Vector3(0.3f, 1.5f, 8f);
            fence.Transform.Position = new Vector3(Coord(), 0.75f, Coord());
        }

        for (var i = 0; i < 300; i++)
        {
            var zone = scene.CreateGameObject("zone").AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(3f, 2f, 3f);
            zone.Transform.Position = new Vector3(Coord(), 1f, Coord());
        }

        var movers = new Rigidbody[bodies / 2];
        var directions = new Vector3[movers.Length];
        for (var i = 0; i < bodies; i++)
        {
            var go = scene.CreateGameObject("body");
            Rigidbody body;
            if (i % 2 == 0)
            {
                go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.3f);
                go.Transform.Position = new Vector3(Coord(), 0.1f, Coord());
                body = go.AddComponent<Rigidbody>();
            }
            else
            {
                go.AddComponent<CapsuleCollider>().Radius = 0.3f;
                go.Transform.Position = new Vector3(Coord(), 1f, Coord());
                body = go.AddComponent<Rigidbody>();
                body.FreezeRotation = true;
                var angle = (float)(random.NextDouble() * MathF.Tau);
                directions[i / 2] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
                movers[i / 2] = body;
            }
        }

        scene.Load();
        var dt = scene.Time.FixedDeltaTime;
        void Drive()
        {
            var half = side * 0.5f;
            for (var i = 0; i < movers.Length; i++)
            {
                var p = movers[i].Position;
                if (MathF.Abs(p.X) > half || MathF.Abs(p.Z) > half)
                {
                    directions[i] = -directions[i];
                }

                movers[i].Velocity = directions[i];
            }
        }

        for (var i = 0; i < 900; i++)
        {
            Drive();
            scene.Frame(dt);
        }

        const int Steps = 300;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            Drive();
            scene.Frame(dt);
        }

        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var perStep = watch.Elapsed.TotalMilliseconds / Steps;
        Console.WriteLine(
            $"physics: {bodies} bodies ({world.AwakeCount} awake), 300 triggers, 50 statics: {perStep:F3} ms per step, " +
            $"{allocated / Steps} bytes allocated per step, {world.TriggerPairCount} trigger overlaps");
        return perStep;
    }
}

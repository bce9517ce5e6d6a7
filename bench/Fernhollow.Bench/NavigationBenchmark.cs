/*
 * Times agents walking a baked navigation grid and prints the bake time, then time, path searches
 * and bytes per frame. Run adds 60 box colliders and 300 agents, loads the scene, bakes the grid,
 * plays 120 untimed frames and then times 1200. Drive runs before each frame and gives agents near
 * their goal a new target, so the timed frames include fresh path requests.
 */
using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Bench;

/// <summary>Cost of a frame with 300 agents crossing a park-sized grid, new destinations included.</summary>
internal static class NavigationBenchmark
{
    public static void Run()
    {
        const float Half = 100f;
        var scene = new Scene("bench", seed: 1);
        var random = new GameRandom(2);
        // For a random value from 0 to 1 this gives -95 to 95, which keeps things 5 units inside
        // the baked area.
        float Coord() => (random.Value - 0.5f) * 2f * (Half - 5f);

        for (var i = 0; i < 60; i++)
        {
            var pen = scene.CreateGameObject("pen").AddComponent<BoxCollider>();
            pen.Size = i % 2 == 0 ? new Vector3(12f, 2f, 0.4f) : new Vector3(0.4f, 2f, 12f);
            pen.Transform.Position = new Vector3(Coord(), 1f, Coord());
        }

        var agents = new NavMeshAgent[300];
        for (var i = 0; i < agents.Length; i++)
        {
            var go = scene.CreateGameObject("visitor");
            go.Transform.Position = new Vector3(Coord(), 0f, Coord());
            agents[i] = go.AddComponent<NavMeshAgent>();
            agents[i].Speed = 3f + random.Value * 2f;
        }

        scene.Load();
        var navigation = scene.GetSystem<NavigationSystem>();
        var bake = Stopwatch.StartNew();
        var grid = navigation.Bake(new NavBakeSettings { Min = new Vector2(-Half, -Half), Max = new Vector2(Half, Half), CellSize = 0.5f });
        bake.Stop();
        var targets = new Vector3[64];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = new Vector3(Coord(), 0f, Coord());
        }

        var next = 0;
        void Drive()
        {
            foreach (var agent in agents)
            {
                // An agent still waiting for its path is skipped, so its request is not replaced
                // before it is answered.
                if (!agent.PathPending && agent.RemainingDistance < 1f)
                {
                    // The agents share one counter that runs on from the warm-up; the modulo wraps
                    // it, so the 65th request gets the first target again.
                    agent.SetDestination(targets[next++ % targets.Length]);
                }
            }
        }

        const float Dt = 1f / 60f;
        for (var i = 0; i < 120; i++)
        {
            Drive();
            scene.Frame(Dt);
        }

        const int Frames = 1200;
        var searches = navigation.SearchCount;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            Drive();
            scene.Frame(Dt);
        }

        watch.Stop();
        // The whole-number division in the report drops fractions: a total under 1200 bytes prints
        // as 0 per frame.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        searches = navigation.SearchCount - searches;
        Console.WriteLine(
            $"navigation: {grid.Width}x{grid.Height} cells baked in {bake.Elapsed.TotalMilliseconds:F0} ms; 300 agents: " +
            $"{watch.Elapsed.TotalMilliseconds / Frames:F3} ms per frame with {searches} path searches ({(double)searches / Frames:F2} per frame), " +
            $"{allocated / Frames} bytes allocated per frame");
    }
}

/*
 * Compares the engine's frame time with a replay of its own draw calls in the same window. Run
 * opens the host, builds three scenes and attaches them in turn; Measure records one engine frame,
 * hands the recording to a BareReplay and times the two in alternating blocks. The ratio of their
 * medians goes back to Run, which turns it into the exit code. BuildPark and its helpers create
 * the scenes from fixed seeds, so each run draws the same layout.
 */
using System.Diagnostics;
using System.Numerics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.Rendering;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Rendering;
using Raylib_cs;
using Color = Fernhollow.Engine.Mathematics.Color;
using Material = Fernhollow.Engine.Rendering.Material;
using Mesh = Fernhollow.Engine.Rendering.Mesh;

namespace Fernhollow.Bench;

/// <summary>
/// The window against a bare raylib loop: the engine steps and draws a park-like scene (2,000 and 8,000
/// primitives plus 300 screen widgets, then the larger park with 10,000 live particles); the bare loop replays the
/// draw calls the engine recorded for that frame (for particles, without rebuilding their quads).
/// Blocks of two frames alternate after a warm-up at the largest load, so the machine's load from second to second lands on both alike; fails when the engine's median frame is more than 5 % over
/// the bare replay's for any load. Run under Xvfb with LP_NUM_THREADS=4.
/// </summary>
internal static class RenderBench
{
    private const int Widgets = 300;
    private const int BlockFrames = 2;
    /// <summary>
    /// Forty blocks of two frames give 80 samples for each side.
    /// </summary>
    private const int Blocks = 40;
    private const int Emitters = 20;
    /// <summary>
    /// Sets both the cap and the emission rate of an emitter, and divides the particle total into
    /// emitters; 20 emitters make 10,000 particles.
    /// </summary>
    private const int ParticlesPerEmitter = 500;
    private const double MostOverBare = 1.05;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fernhollow-bench");
        // With VSync on, waiting for the display would hide the difference between the two sides.
        // Data and configuration go to a temporary folder, away from a player's own.
        var options = new DesktopOptions { VSync = false, DataDirectory = folder, ConfigDirectory = Path.Combine(folder, "config") };
        using var log = GameLog.Create(null, console: Environment.GetEnvironmentVariable("FERNHOLLOW_BENCH_LOG") == "1", keepInMemory: false);
        // Declared after the log, so it is disposed first and can still log while closing.
        using var host = new DesktopHost(options, log);
        if (!host.Open(out var failure))
        {
            Console.Error.WriteLine(failure);
            return ExitCodes.NoDisplay;
        }

        // The same overlay instance serves the host and the replay, so both sides draw the same
        // widgets.
        var widgets = new WidgetOverlay(host.Fonts);
        host.AddOverlay(widgets);
        var small = BuildPark(2_000);
        var large = BuildPark(8_000);
        var sparks = BuildPark(8_000, Emitters * ParticlesPerEmitter);
        host.Attach(large);
        Console.WriteLine($"Render benchmark ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"})");
        var failed = false;
        foreach (var scene in new[] { large, small, sparks })
        {
            host.Attach(scene);
            // The |= operator doesn't short-circuit, so the remaining scenes are still measured
            // and printed after one has failed.
            failed |= Measure(host, widgets, scene) > MostOverBare;
        }

        Console.WriteLine(failed ? $"render: FAILED: the engine is more than {MostOverBare:F2}x the bare replay" : $"render: ok (engine at most {MostOverBare:F2}x the bare replay)");
        return failed ? 1 : 0;
    }

    /// <summary>Times the engine and the bare replay of its draw calls; returns the engine's median over the replay's.</summary>
    private static double Measure(DesktopHost host, WidgetOverlay widgets, Scene scene)
    {
        // Untimed frames let the newly attached scene settle before its draw calls are recorded.
        for (var i = 0; i < 20; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (i < 5 && Environment.GetEnvironmentVariable("FERNHOLLOW_BENCH_LOG") == "1")
            {
                Console.WriteLine($"    warm-up frame {i}: {Stopwatch.GetElapsedTime(t).TotalMilliseconds:0.0} ms, {host.Renderer.DrawCalls} calls");
            }
        }

        var recorded = new List<RecordedDraw>();
        // Recording is on for exactly one frame. Left on, it would keep adding to the list and its
        // cost would land in the engine's timings.
        host.Renderer.Recording = recorded;
        host.RunFrame();
        host.Renderer.Recording = null;
        var drawCalls = host.Renderer.DrawCalls;
        // The replay repeats this one recorded frame, while the engine goes on stepping the scene
        // during the timed blocks.
        var bare = new BareReplay(recorded, scene.GetSystem<RenderWorld>(), widgets, host.Fonts);
        for (var i = 0; i < 20; i++)
        {
            bare.Frame();
        }

        // Sized for all 80 samples up front, because engineTimes is added to inside the allocation
        // count and growing it would be charged to the engine.
        var engineTimes = new List<double>(Blocks * BlockFrames);
        var bareTimes = new List<double>(Blocks * BlockFrames);
        long allocated = 0;
        for (var block = 0; block < Blocks; block++)
        {
            // Brackets only the engine's half of the block; what the replay allocates is left out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < BlockFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.RunFrame();
                engineTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < BlockFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.Frame();
                bareTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        var em = Percentile(engineTimes, 0.5);
        var bm = Percentile(bareTimes, 0.5);
        Console.WriteLine(
            $"  {scene.Name}: {drawCalls} draw calls; engine median {em:0.00} ms p99 {Percentile(engineTimes, 0.99):0.00} ms (p99/median {Percentile(engineTimes, 0.99) / em:0.00}); "
            + $"bare median {bm:0.00} ms p99/median {Percentile(bareTimes, 0.99) / bm:0.00}; engine/bare {em / bm:0.00}; "
            + $"{allocated / (double)(Blocks * BlockFrames):0} bytes allocated per frame");
        // Above 1 means the engine is slower: 10.4 ms against 10.0 ms gives 1.04, which passes the
        // 1.05 limit.
        return em / bm;
    }

    /// <summary>
    /// Picks a sample by rank without interpolating. With 80 values, 0.5 takes index 40 and 0.99
    /// takes index 79, the slowest frame. The cap keeps p = 1 in range; the list must not be empty.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    /// <summary>Fence posts, wads, food, visitors with shadows and trees on a ground, in rows like a park's.</summary>
    private static Scene BuildPark(int primitives, int particles = 0)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var name = primitives.ToString("N0", culture) + " primitives" + (particles > 0 ? " + " + particles.ToString("N0", culture) + " particles" : "");
        var scene = new Scene(name);
        var world = scene.GetSystem<RenderWorld>();
        var cam = scene.CreateGameObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Fernhollow.Engine.Rendering.Camera>().FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 28f, -34f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 4f));
        scene.CreateGameObject("Sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        // The ground counts as the first primitive, which is why the loop below starts at 1.
        Add(scene, Primitives.Plane, new Color(0.47f, 0.72f, 0.36f), Vector3.Zero, Vector3.One * 8f, false);
        // Kinds are dealt out in turn, so one object in five, the capsule, casts a shadow.
        var kinds = new (Mesh Mesh, Color Color, Vector3 Scale, bool Shadow)[]
        {
            (Primitives.Cube, new Color(0.55f, 0.38f, 0.22f), new Vector3(0.18f, 0.9f, 0.18f), false),
            (Primitives.Cube, new Color(0.35f, 0.75f, 0.35f), new Vector3(0.5f, 0.08f, 0.3f), false),
            (Primitives.Sphere, new Color(0.85f, 0.3f, 0.25f), Vector3.One * 0.4f, false),
            (Primitives.Capsule, new Color(0.95f, 0.6f, 0.3f), new Vector3(0.5f, 0.6f, 0.5f), true),
            (Primitives.Cone, new Color(0.16f, 0.5f, 0.27f), new Vector3(1f, 1.6f, 1f), false),
        };
        var random = new GameRandom(7);
        // Rounded up so the grid holds them all: 2,000 gives 45 columns, 8,000 gives 90.
        var side = (int)MathF.Ceiling(MathF.Sqrt(primitives));
        for (var i = 1; i < primitives; i++)
        {
            var kind = kinds[i % kinds.Length];
            // The grid covers about 70 by 60 units whatever the count, so a larger park is denser
            // rather than wider and stays before the same camera. Columns are about 1.56 apart at
            // 2,000 and 0.78 at 8,000. Integer division by side gives the row.
            var position = new Vector3(((i % side) - (side / 2f)) * (70f / side), kind.Scale.Y * 0.5f, ((i / side) - (side / 2f)) * (60f / side));
            var renderer = Add(scene, kind.Mesh, kind.Color, position, kind.Scale, kind.Shadow);
            renderer.Transform.Rotation = Rotations.Euler(0f, random.Range(0f, 360f), 0f);
        }

        var emitters = new List<ParticleSystem>();
        // Whole emitters only; the default of 0 particles adds none.
        for (var i = 0; i < particles / ParticlesPerEmitter; i++)
        {
            // Five columns 12 apart, from -24 to 24; twenty emitters fill four rows, from -18 to
            // 18.
            emitters.Add(AddEmitter(scene, new Vector3(((i % 5) - 2f) * 12f, 0.2f, ((i / 5) - 1.5f) * 12f), i));
        }

        scene.Load();
        foreach (var emitter in emitters)
        {
            // Run to the steady state: as many born as die each frame.
            for (var t = 0; t < 150; t++)
            {
                // 150 steps of 1/60 second make 2.5 seconds, longer than the 1.5 second lifetime,
                // so the first particles have already died.
                emitter.Simulate(1f / 60f);
            }
        }

        _ = world;
        return scene;
    }

    /// <summary>A looping fountain that keeps <see cref="ParticlesPerEmitter"/> particles alive, alpha or additive.</summary>
    private static ParticleSystem AddEmitter(Scene scene, Vector3 position, int index)
    {
        var go = scene.CreateGameObject("Fountain");
        go.Transform.Position = position;
        var system = go.AddComponent<ParticleSystem>();
        system.Looping = true;
        system.PlayOnEnable = true;
        system.MaxParticles = ParticlesPerEmitter;
        system.StartLifetimeMin = system.StartLifetimeMax = 1.5f;
        // About 333 births a second times a 1.5 second life gives 500 alive, exactly the cap.
        // Changing the lifetime means changing this divisor too.
        system.EmissionRate = ParticlesPerEmitter / 1.5f;
        system.StartSpeedMin = 4f;
        system.StartSpeedMax = 7f;
        system.SpreadAngle = 30f;
        system.GravityModifier = 1f;
        system.StartSize = 0.3f;
        system.StartColor = new Color(1f, 0.8f, 0.4f, 0.9f);
        system.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        // Alternating modes split the twenty emitters into ten additive and ten alpha.
        system.BlendMode = index % 2 == 0 ? ParticleBlendMode.Additive : ParticleBlendMode.Alpha;
        system.Seed = index + 1;
        return system;
    }

    private static MeshRenderer Add(Scene scene, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool shadow)
    {
        var go = scene.CreateGameObject(mesh.Name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each object gets a Material of its own, even where mesh and color are the same, so a
        // park holds as many materials as primitives.
        renderer.SharedMaterial = new Material(mesh.Name, color);
        renderer.CastShadow = shadow;
        return renderer;
    }
}

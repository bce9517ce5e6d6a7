using System.Diagnostics;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Shortcuts;

namespace Fernhollow.Bench;

/// <summary>
/// The real park, headless, at a fixed 60 frames a second: idle, with the player running laps, and with loose
/// wads thrown on the plaza for the player to run through, and with every pen full, its helpers hired and its
/// visitors walking; then that full park left alone for half an hour of game time. Reports time and bytes allocated
/// per frame; fails when the full park's steady frame allocates anything, costs more than its budget of bare engine
/// frames, or the long run misses a goal.
/// </summary>
internal static class ParkBenchmark
{
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        Console.WriteLine("park: real park headless, 60 frames a second of game time");
        foreach (var wads in new[] { 0, 500, 2000 })
        {
            var (idle, running) = Measure(wads);
            Console.WriteLine($"park: {wads,4} loose wads  idle {idle.Ms:F3} ms/frame {idle.Bytes:F0} B/frame   player running {running.Ms:F3} ms/frame {running.Bytes:F0} B/frame");
        }

        var (played, laps) = Measure(0, played: true);
        Console.WriteLine($"park: meadow bought, a dino eating, player at its panel {played.Ms:F3} ms/frame {played.Bytes:F0} B/frame   running {laps.Ms:F3} ms/frame {laps.Bytes:F0} B/frame");

        var (busy, busyLaps) = Measure(0, full: true);
        Console.WriteLine($"park: every pen full and fed, helpers hired, {_visitors} visitors walking {busy.Ms:F3} ms/frame {busy.Bytes:F0} B/frame   running {busyLaps.Ms:F3} ms/frame {busyLaps.Bytes:F0} B/frame");

        var failed = false;
        if (busy.Bytes > 0)
        {
            Console.WriteLine($"park: FAILED: the full park's steady frame allocates {busy.Bytes:F2} B/frame, {busy.Bytes * IdleFrames:F0} B in {IdleFrames} frames (goal 0); park-allocs names what");
            failed = true;
        }

        var (parkMs, bareMs, behaviours) = ParkFrameBudget.Measure();
        var frames = parkMs / bareMs;
        var overBudget = frames > ParkFrameBudget.MostBareFrames;
        Console.WriteLine($"park: the full park's idle frame {parkMs:F3} ms against a bare engine frame of {behaviours} updating behaviours {bareMs:F3} ms: {frames:F2} bare frames (at most {ParkFrameBudget.MostBareFrames}){(overBudget ? "  FAILED" : "")}");
        failed |= overBudget;

        var longRun = LongParkBenchmark.Measure(LongMinutes, report: false);
        var perFrame = 60.0 * 60.0;
        Console.WriteLine($"park: the full park left alone: minute 1 {longRun.MinuteMs[0] / perFrame:F3} ms/frame, minute {LongMinutes} {longRun.MinuteMs[^1] / perFrame:F3} ms/frame; at most {longRun.MostLoose} loose wads, {longRun.MostUnreachable} out of reach");
        if (longRun.Failed)
        {
            Console.WriteLine("park: FAILED: the long full park missed a goal (run park-long for the figures)");
            failed = true;
        }

        return failed ? 1 : 0;
    }

    private const int LongMinutes = 30;

    private const int IdleFrames = 600;

    private static int _visitors;

    private static ((double Ms, double Bytes) Idle, (double Ms, double Bytes) Running) Measure(int wads, bool played = false, bool full = false)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-park-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            if (full)
            {
                FullParkSave.Write(folder, log, helpers: true);
            }

            var context = ParkContext.Open(folder, log);
            var scene = new Scene("park bench", 3, log);
            var park = Park.Build(scene, context);
            var host = new HeadlessHost(FrameTime);
            host.Attach(scene);
            scene.GetSystem<TweenSystem>().Prewarm(Math.Max(256, wads * 2), 256);

            var dropper = scene.FindObjectOfType<MoneyDropper>()!;
            var thrower = scene.CreateGameObject("Thrower").Transform;
            var random = new GameRandom(5);
            for (var i = 0; i < wads / 4; i++)
            {
                thrower.Position = new Vector3(random.Range(-8f, 8f), 0, random.Range(-8f, 8f));
                dropper.Drop(thrower, 40);
            }

            if (played)
            {
                // The first loop done: a hatched dino eats, its panel is open, the markers and read-outs update.
                ParkShortcuts.TryBuyEnclosure(park, "meadow");
                ParkShortcuts.GiveEgg(park, "Triceratops");
                host.RunFrames(120);
                park.Player.Transform.Position = park.Dinos.DropZones["meadow"].Transform.Position;
                host.RunFrames(900);
                park.Dinos.Enclosures.Find("meadow")!.ChangeSatiety(90f);
            }

            // A full park takes a while to fill: one visitor every half second.
            host.RunFrames(full ? 60 * 45 : 300);
            _visitors = park.Visitors.Spawner.VisitersAmount;
            var idle = Time(host, IdleFrames, null);

            var movement = park.Player.MovementController!;
            var angle = 0f;
            void Steer()
            {
                angle += 0.02f;
                movement.UpdateMovementDirection(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }

            for (var i = 0; i < 300; i++)
            {
                Steer();
                host.Step(FrameTime);
            }

            var running = Time(host, 600, Steer);
            host.Quit();
            return (idle, running);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A save in which every enclosure is bought, full of dinos and fed.</summary>
    internal static void FillEveryPen(string folder, GameLog log) => FullParkSave.Write(folder, log, helpers: false);

    private static (double Ms, double Bytes) Time(HeadlessHost host, int frames, Action? beforeFrame)
    {
        // A timestamp, not a new stopwatch: the window counts the game's bytes, not the benchmark's own.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke();
            host.Step(FrameTime);
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        return (elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }
}

using System.Diagnostics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// A finished park left alone for a long time, headless at 60 frames a second of game time: every pen full and
/// fed, every helper hired and upgraded, the player idle on the plaza. Once a game second it looks at the loose
/// money and the helpers; it prints each game minute's wall time and fails when the loose money grows out of
/// bounds, a wad rests out of the keeper's reach, a helper keeps a working state too long, or the last minutes
/// cost more than the first steady ones (the first minutes pay for compiling the game's code and are left out).
/// It leaves out rendering (the render benchmark covers that).
/// </summary>
internal static class LongParkBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerSecond = 60;
    private const int WindowMinutes = 5;
    private const int WarmUpMinutes = 5;
    private const double MostSlowdown = 1.5;
    private const int MostLooseWads = 400;
    private const double MostStateSeconds = 180;

    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && int.TryParse(args[1], out var m) ? m : 120;
        var result = Measure(minutes, report: true);
        return result.Failed ? 1 : 0;
    }

    public sealed record Result(double[] MinuteMs, int MostLoose, long MostLooseTotal, int MostUnreachable, double LongestWorkSeconds, string LongestWork, int Merged, int Moved, bool Failed);

    /// <summary>Runs the park for <paramref name="minutes"/> game minutes; with <paramref name="report"/> it prints a line a minute and the verdict.</summary>
    public static Result Measure(int minutes, bool report)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-long-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            FullParkSave.Write(folder, log, helpers: true);
            var context = ParkContext.Open(folder, log);
            var scene = new Scene("long park bench", 7, log);
            var park = Park.Build(scene, context);
            var host = new HeadlessHost(FrameTime);
            host.Attach(scene);
            scene.GetSystem<TweenSystem>().Prewarm(1024, 512);
            var loose = scene.FindObjectOfType<LooseMoney>()!;

            var minuteMs = new double[minutes];
            var mostLoose = 0;
            var mostLooseTotal = 0L;
            var mostUnreachable = 0;
            var states = new Dictionary<string, (string State, double Since)>(StringComparer.Ordinal);
            var longest = 0.0;
            var longestWork = "";
            for (var minute = 0; minute < minutes; minute++)
            {
                var clock = Stopwatch.StartNew();
                for (var second = 0; second < 60; second++)
                {
                    host.RunFrames(FramesPerSecond);
                    loose.Measure(out var count, out var total, out var unreachable);
                    mostLoose = Math.Max(mostLoose, count);
                    mostLooseTotal = Math.Max(mostLooseTotal, total);
                    mostUnreachable = Math.Max(mostUnreachable, unreachable);
                    var now = scene.Time.TimeAsDouble;
                    foreach (var (name, state) in HelperStates(park))
                    {
                        if (!states.TryGetValue(name, out var held) || held.State != state)
                        {
                            states[name] = (state, now);
                            continue;
                        }

                        if (state != "standing" && now - held.Since > MostStateSeconds && longest <= MostStateSeconds && report)
                        {
                            Console.WriteLine($"park-long: {name} has been {state} since {held.Since:F0} s: {Where(park, name)}");
                        }

                        if (state != "standing" && now - held.Since > longest)
                        {
                            longest = now - held.Since;
                            longestWork = $"{name} {state}";
                        }
                    }
                }

                clock.Stop();
                minuteMs[minute] = clock.Elapsed.TotalMilliseconds;
                if (report)
                {
                    loose.Measure(out var count, out var total, out _);
                    Console.WriteLine($"park-long: minute {minute + 1,3}  {minuteMs[minute] / (60 * FramesPerSecond):F3} ms/frame  loose wads {count,4} worth {total,7}  visitors {park.Visitors.Spawner.VisitersAmount,3}  merged {loose.Merged}  moved {loose.Moved}");
                }
            }

            host.Quit();
            // Medians of the minutes in each window, so one minute of outside load does not decide the verdict.
            var warm = Math.Min(WarmUpMinutes, Math.Max(0, minutes - (2 * WindowMinutes)));
            var window = Math.Min(WindowMinutes, minutes - warm);
            var first = Median(minuteMs.Skip(warm).Take(window));
            var last = Median(minuteMs.Skip(minutes - window));
            var ratio = first > 0 ? last / first : 0;
            var failed = ratio > MostSlowdown || mostUnreachable > 0 || mostLoose > MostLooseWads || longest > MostStateSeconds;
            if (report)
            {
                Console.WriteLine($"park-long: {minutes} game minutes; minutes {warm + 1}-{warm + window} median {first / (60 * FramesPerSecond):F3} ms/frame, last {window} median {last / (60 * FramesPerSecond):F3} ms/frame, ratio {ratio:F2} (at most {MostSlowdown}; the first {warm} warm up)");
                Console.WriteLine($"park-long: most loose wads {mostLoose} (at most {MostLooseWads}), most loose money {mostLooseTotal}, most out of reach {mostUnreachable} (must be 0), merged {loose.Merged}, moved {loose.Moved}");
                Console.WriteLine($"park-long: longest working state {longest:F0} s ({(longestWork.Length > 0 ? longestWork : "none")}; at most {MostStateSeconds:F0} s)");
                Console.WriteLine(failed ? "park-long: FAILED" : "park-long: ok");
            }

            return new Result(minuteMs, mostLoose, mostLooseTotal, mostUnreachable, longest, longestWork, loose.Merged, loose.Moved, failed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>Where a helper stands and where it is headed, to tell why it sticks.</summary>
    private static string Where(Park park, string name)
    {
        var index = int.Parse(name[(name.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Behaviour helper = name.StartsWith("food", StringComparison.Ordinal) ? park.FoodHelpers.Spawner.Helpers[index] : park.MoneyHelpers.Spawner.Helpers[index];
        var agent = helper.GetComponent<NavMeshAgent>();
        return $"at {helper.Transform.Position}, walking to {agent?.Destination} ({agent?.PathStatus}, {agent?.RemainingDistance:F1} m left, speed {agent?.Velocity.Length():F1})";
    }

    private static IEnumerable<(string Name, string State)> HelperStates(Park park)
    {
        var helpers = ParkHelpersSnapshot.Capture(park);
        foreach (var (kind, node) in helpers)
        {
            // The super helper is one entry, null while it is not working; it comes and goes by itself.
            if (node is not JsonArray list)
            {
                continue;
            }

            var i = 0;
            foreach (var helper in list)
            {
                yield return ($"{kind} helper {i++}", (string)helper!["state"]!);
            }
        }
    }
}

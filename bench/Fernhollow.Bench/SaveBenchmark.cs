using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;

namespace Fernhollow.Bench;

/// <summary>
/// The park's save step in a full park: every pen bought and full, a full main stack and 2,000 wads lying about.
/// Reports what a step costs the game's thread (taking the records and writing their JSON) and what the writer
/// thread spends on the disk, with the window between the first and the last rename. Fails when a step costs the
/// game's thread more than a quarter of a 60 Hz frame. Leaves out the disk's own variance under other load.
/// </summary>
internal static class SaveBenchmark
{
    private const int Steps = 40;
    private const int LooseWads = 2000;
    private const double FrameBudgetMs = 1000.0 / 60.0 / 4.0;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-bench-save-").FullName;
        try
        {
            using var log = GameLog.InMemory();
            ParkBenchmark.FillEveryPen(folder, log);
            var context = ParkContext.Open(folder, log);
            var scene = new Scene("save bench", 3, log);
            var park = Park.Build(scene, context);
            var host = new HeadlessHost(1f / 60f);
            park.SaveStep.WritesInBackground = true;
            host.Attach(scene);
            Fill(scene);
            host.RunFrames(240);
            // One step first, so the figures leave out the first use of the code and the serializer.
            park.SaveStep.SaveNow();
            park.SaveStep.Flush();

            var frame = new List<double>();
            var disk = new List<double>();
            for (var i = 0; i < Steps; i++)
            {
                park.SaveStep.SaveNow();
                frame.Add(park.SaveStep.LastFrameCost.TotalMilliseconds);
                park.SaveStep.Flush();
                disk.Add(park.SaveStep.LastDuration.TotalMilliseconds);
                host.RunFrames(2);
            }

            frame.Sort();
            disk.Sort();
            var bytes = new FileInfo(park.Saver.GetSavePath(SaveFileNames.LooseMoney)).Length;
            Console.WriteLine($"save: full park, {LooseWads} loose wads ({bytes / 1024} KB of them), {Steps} steps");
            Console.WriteLine($"save: game thread median {frame[Steps / 2]:F3} ms, 95th percentile {frame[Steps * 95 / 100]:F3} ms, max {frame[^1]:F3} ms (goal: median under {FrameBudgetMs:F2} ms)");
            Console.WriteLine($"save: writer median {disk[Steps / 2]:F3} ms, max {disk[^1]:F3} ms; longest window between renames {park.SaveStep.LongestRenameWindow.TotalMilliseconds:F3} ms");
            host.Quit();
            return frame[Steps / 2] <= FrameBudgetMs ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Fills the main stack and throws the loose wads about the plaza.</summary>
    private static void Fill(Scene scene)
    {
        var pool = scene.FindObjectOfType<WadOfMoneyPool>()!;
        var main = scene.FindObjectsOfType<MoneyStack>().First(s => s.Name == MoneyModule.MainStackId);
        for (var i = main.WadOfMonies.Count; i < main.Capacity; i++)
        {
            var wad = pool.GetObject();
            wad.Init(1000);
            main.Add(wad);
        }

        var random = new GameRandom(9);
        for (var i = 0; i < LooseWads; i++)
        {
            var wad = pool.GetObject();
            wad.Transform.Position = new Vector3(random.Range(-12f, 12f), 0.05f, random.Range(-12f, 12f));
            wad.GameObject.SetActive(true);
            wad.Init(40);
            wad.Rigidbody!.IsKinematic = false;
        }
    }
}

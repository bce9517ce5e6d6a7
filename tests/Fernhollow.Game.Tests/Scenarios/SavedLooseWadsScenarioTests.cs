/*
 * Starts a park on a prepared "Loose Money.json" and checks what becomes of the wads in it. Small
 * helpers write the file as text, so that it can hold values a serializer would refuse. Each case
 * says whether the file is damage, how many wads may come back and what they must be worth. The
 * park then runs, is paused and resumed, and the file it wrote is read back and must hold the same
 * total.
 */
namespace Fernhollow.Game.Tests.Scenarios;

using System.Globalization;
using System.Numerics;
using System.Text;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Money;
using Fernhollow.Game.Park;

/// <summary>
/// Loose wads saved where no wad can lie, with values no park writes, or in numbers no park leaves: the real park
/// starts at once with a bounded number of wads, every amount of a readable file is kept, and the rest is damage.
/// </summary>
public class SavedLooseWadsScenarioTests
{
    /// <summary>
    /// In damaged files this sound wad of 40 is given up with the rest, as the expected total of 0
    /// shows. In readable ones it counts towards the sum, for example 40 + 25 + 15 = 80.
    /// </summary>
    private const string Good = """{"MoneyAmount": 40, "X": 3, "Y": 0.1, "Z": -9}""";

    /// <summary>
    /// Coordinates are passed as text, so a case can write NaN, 1e39 or a quoted string exactly as
    /// it stands.
    /// </summary>
    private static string Wad(int amount, string x, string y = "0.1", string z = "-9") =>
        $$"""{"MoneyAmount": {{amount}}, "X": {{x}}, "Y": {{y}}, "Z": {{z}}}""";

    /// <summary>
    /// The name hides System.IO.File inside this class, so calls to that type must be written out
    /// in full.
    /// </summary>
    private static string File(params string[] wads) => """{"_wads": [""" + string.Join(", ", wads) + "]}";

    /// <summary>Wads of 20 to 26 all over the ground inside the fence, or all far outside it.</summary>
    private static string Many(int count, bool far)
    {
        var text = new StringBuilder("""{"_wads": [""");
        // The fractional parts of multiples of these two constants spread the wads evenly and
        // identically on each run. Inside the fence x lies from -40 to 40 and z from -24 to 32:
        // wad 1 gets about 9.4 and 18.3. The far wads start at x 5,000, one unit apart. The
        // invariant culture keeps the decimal point that JSON needs.
        for (var i = 0; i < count; i++)
        {
            var x = far ? 5_000f + i : (float)((i * 0.618034 % 1.0 * 80) - 40);
            var z = (float)((i * 0.754878 % 1.0 * 56) - 24);
            text.Append(i == 0 ? "" : ", ").Append(Wad(20 + (i % 7), x.ToString("R", CultureInfo.InvariantCulture), "0.05", z.ToString("R", CultureInfo.InvariantCulture)));
        }

        return text.Append("]}").ToString();
    }

    /// <summary>
    /// Repeats the amounts written by Many, 20 + i % 7, so both must change together. For 100,000
    /// wads the sum is 2,299,995.
    /// </summary>
    private static long ManyTotal(int count) => Enumerable.Range(0, count).Sum(i => 20L + (i % 7));

    /// <summary>Case, file, whether it is damage, the most wads the park may show, and the money it must show.</summary>
    public static TheoryData<string, string, bool, int, long> Cases() => new()
    {
        { "far on the ground", File(Good, Wad(25, "500"), Wad(15, "5", "0.1", "3000")), false, 2, 80 },
        { "under the ground and high above it", File(Good, Wad(10, "3", "-40"), Wad(5, "3", "900")), false, 2, 55 },
        { "at the farthest place a file may name", File(Good, Wad(30, "-1000000", "0.1", "1000000")), false, 2, 70 },
        { "1e30", File(Good, Wad(25, "1e30")), true, 0, 0 },
        { "far past the farthest", File(Good, Wad(25, "3", "0.1", "-2e6")), true, 0, 0 },
        { "NaN", File(Good, Wad(25, "NaN")), true, 0, 0 },
        { "NaN as a string", File(Good, Wad(25, "\"NaN\"")), true, 0, 0 },
        { "Infinity", File(Good, Wad(25, "-Infinity")), true, 0, 0 },
        { "too large for a float", File(Good, Wad(25, "1e39")), true, 0, 0 },
        { "a negative amount", File(Good, Wad(-25, "3")), true, 0, 0 },
        { "more money than a wallet holds", File(Wad(2_000_000_000, "3"), Wad(2_000_000_000, "4")), true, 0, 0 },
        { "100,000 wads over the park", Many(100_000, far: false), false, ParkDesign.Money.MostWadsAtLoad, ManyTotal(100_000) },
        { "100,000 wads far outside it", Many(100_000, far: true), false, 1, ManyTotal(100_000) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SavedLooseWadsComeBackInsideTheParkOrTheFileIsDamage(string name, string file, bool damage, int mostWads, long total)
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        var path = Path.Combine(folder, "Loose Money.json");
        System.IO.File.WriteAllText(path, file);
        using var run = new ParkRun(folder);

        // The first snapshot shows what the load brought back. The second, taken after some play
        // and a pause, shows that no money was lost or became unreachable since.
        var start = run.Play("wait 0.1");
        var later = run.Play("""
            wait 3
            pause
            resume
            """);

        var loose = start["money"]!["loose"]!;
        Assert.True((int)loose["count"]! <= mostWads, $"{name}: {loose["count"]} wads came back, at most {mostWads} may");
        Assert.Equal(total, (long)loose["total"]!);
        Assert.Equal(total, (long)later["money"]!["loose"]!["total"]!);
        Assert.Equal(0, (int)later["money"]!["loose"]!["unreachable"]!);
        // The comparison works both ways: a damaged file must leave exactly one marked copy, and a
        // readable one must not.
        Assert.Equal(damage, Directory.GetFiles(folder, "Loose Money.json" + AtomicFile.DamagedMarker + "*").Length == 1);
        Assert.True(JsonSaver.TryParse<JsonLooseMoney>(System.IO.File.ReadAllText(path), out var written), name + ": the park wrote a file it cannot read");
        // Amounts are summed as long, so that a wrongly written file with huge amounts fails the
        // check and does not overflow.
        Assert.Equal(total, written.Wads.Sum(w => (long)w.MoneyAmount));
        Assert.All(written.Wads, w => Assert.InRange(MathF.Abs(w.X), 0f, ParkLayout.GroundSize.X / 2f));
    }

    /// <summary>
    /// Two wads outside the park, 25 and 15, must come back as a single wad of 40 near the main
    /// stack. The log must name both the number of wads and their sum.
    /// </summary>
    [Fact]
    public void AWadFromFarOutLandsBesideTheMainStack()
    {
        var folder = Directory.CreateTempSubdirectory("fernhollow-test-").FullName;
        System.IO.File.WriteAllText(Path.Combine(folder, "Loose Money.json"), File(Wad(25, "500"), Wad(15, "-3", "0.1", "-700")));
        using var run = new ParkRun(folder);
        run.Play("wait 2");

        var loose = new List<WadOfMoney>();
        run.Session.Park.Scene.FindObjectOfType<WadOfMoneyPool>()!.GetLooseWads(loose);
        var wad = Assert.Single(loose);
        Assert.Equal(40, wad.MoneyAmount);
        Assert.True(Vector3.Distance(wad.Transform.Position, ParkLayout.MainMoneyStack) < 3f, $"it lies at {wad.Transform.Position}");
        Assert.Contains(run.Log.Lines, l => l.Contains("2 saved wads lay outside the park; their 40 came back", StringComparison.Ordinal));
    }
}

using System.Globalization;

namespace Fernhollow.Balance;

/// <summary>
/// Money on a log scale: a park's balance runs from a few hundred to millions, and on a straight scale the end
/// game flattens the first hours into the floor. Values are plotted as log10 of at least 1.
/// </summary>
internal static class LogMoneyAxis
{
    public static double ToAxis(double money) => Math.Log10(Math.Max(money, 1));

    /// <summary>A major tick at every power of ten up to <paramref name="top"/> (in axis units), minor ones between.</summary>
    public static ScottPlot.TickGenerators.NumericManual Ticks(double top)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (var power = 0; power <= Math.Ceiling(top); power++)
        {
            ticks.AddMajor(power, Label(Math.Pow(10, power)));
            for (var k = 2; k < 10; k++)
            {
                ticks.AddMinor(power + Math.Log10(k));
            }
        }

        return ticks;
    }

    public static string Label(double money) => money switch
    {
        >= 1e9 => (money / 1e9).ToString("0.#", CultureInfo.InvariantCulture) + "G",
        >= 1e6 => (money / 1e6).ToString("0.#", CultureInfo.InvariantCulture) + "M",
        >= 1e3 => (money / 1e3).ToString("0.#", CultureInfo.InvariantCulture) + "k",
        _ => money.ToString("0", CultureInfo.InvariantCulture),
    };
}

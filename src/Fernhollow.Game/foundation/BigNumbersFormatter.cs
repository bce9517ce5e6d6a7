using System.Globalization;

namespace Fernhollow.Game;

/// <summary>The short "K"/"M" form of every amount on screen, in one fixed culture whatever the machine's language.</summary>
public static class BigNumbersFormatter
{
    public const float K_VALUE = 1000f;
    public const float M_VALUE = 1000000f;

    private static readonly string[] DecimalFormats = ["N0", "N1", "N2", "N3", "N4", "N5", "N6", "N7", "N8", "N9"];

    public static CultureInfo Culture { get; } = LoadCulture();

    public static string FormatValue(int value)
    {
        float amount = value;
        return Shortened(amount, "N2") ?? value.ToString(Culture);
    }

    public static string FormatValue(float value) =>
        Shortened(value, "N2") ?? ((int)value).ToString(Culture);

    public static string FormatValue(float value, int decimals)
    {
        var format = decimals >= 0 && decimals < DecimalFormats.Length
            ? DecimalFormats[decimals]
            : string.Format(CultureInfo.InvariantCulture, "N{0}", decimals);
        return Shortened(value, format) ?? value.ToString(format, Culture);
    }

    private static string? Shortened(float value, string format)
    {
        var millions = value / M_VALUE;
        if (millions >= 1f)
        {
            return millions.ToString(format, Culture) + "M";
        }

        var thousands = value / K_VALUE;
        return thousands >= 1f ? thousands.ToString(format, Culture) + "K" : null;
    }

    private static CultureInfo LoadCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo("en-GB");
        }
        catch (CultureNotFoundException)
        {
            // Without culture data the invariant numbers use the same point, comma and grouping.
            return CultureInfo.InvariantCulture;
        }
    }
}

namespace Fernhollow.Game.Foundation;

using System.Globalization;

/// <summary>
/// The short "K"/"M" form of every amount on screen, in one fixed culture whatever the machine's language. The
/// texts come from the shared cache: prices and balances are redrawn on every coin.
/// </summary>
public static class BigNumbersFormatter
{
    public const float K_VALUE = 1000f;
    public const float M_VALUE = 1000000f;

    private static readonly string[] DecimalFormats = ["N0", "N1", "N2", "N3", "N4", "N5", "N6", "N7", "N8", "N9"];

    public static CultureInfo Culture { get; } = LoadCulture();

    public static string FormatValue(int value)
    {
        Span<char> buffer = stackalloc char[64];
        return TryFormatValue(value, buffer, out var n) ? TextCache.Get(buffer[..n]) : value.ToString(Culture);
    }

    public static string FormatValue(float value)
    {
        Span<char> buffer = stackalloc char[64];
        return TryFormatValue(value, buffer, out var n) ? TextCache.Get(buffer[..n]) : ((int)value).ToString(Culture);
    }

    public static string FormatValue(float value, int decimals)
    {
        Span<char> buffer = stackalloc char[64];
        return TryFormatValue(value, decimals, buffer, out var n) ? TextCache.Get(buffer[..n]) : value.ToString(DecimalFormat(decimals), Culture);
    }

    /// <summary>The short form with two decimals ("1.25K"), small amounts as whole numbers, written without allocating.</summary>
    public static bool TryFormatValue(float value, Span<char> destination, out int written) =>
        TryFormat(value, "N2", default, destination, out written);

    /// <summary>The short form with <paramref name="decimals"/> decimals, small amounts too, written without allocating.</summary>
    public static bool TryFormatValue(float value, int decimals, Span<char> destination, out int written)
    {
        var format = DecimalFormat(decimals);
        return TryFormat(value, format, format, destination, out written);
    }

    internal static string DecimalFormat(int decimals) =>
        decimals >= 0 && decimals < DecimalFormats.Length
            ? DecimalFormats[decimals]
            : string.Format(CultureInfo.InvariantCulture, "N{0}", decimals);

    // An empty small format prints amounts under a thousand as whole numbers.
    private static bool TryFormat(float value, ReadOnlySpan<char> format, ReadOnlySpan<char> smallFormat, Span<char> destination, out int written)
    {
        var millions = value / M_VALUE;
        if (millions >= 1f)
        {
            return TrySuffixed(millions, format, 'M', destination, out written);
        }

        var thousands = value / K_VALUE;
        if (thousands >= 1f)
        {
            return TrySuffixed(thousands, format, 'K', destination, out written);
        }

        return smallFormat.IsEmpty
            ? ((int)value).TryFormat(destination, out written, default, Culture)
            : value.TryFormat(destination, out written, smallFormat, Culture);
    }

    private static bool TrySuffixed(float value, ReadOnlySpan<char> format, char suffix, Span<char> destination, out int written)
    {
        if (!value.TryFormat(destination, out written, format, Culture) || written == destination.Length)
        {
            return false;
        }

        destination[written++] = suffix;
        return true;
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

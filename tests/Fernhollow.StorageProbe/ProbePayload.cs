using System.Globalization;

namespace Fernhollow.StorageProbe;

/// <summary>What the probe saves, and the check that a saved file holds one whole save.</summary>
public static class ProbePayload
{
    public const string CounterKey = "counter";
    public const string PayloadKey = "payload";

    /// <summary>The counter, a colon, then filler up to <paramref name="size"/> characters.</summary>
    public static string Make(int counter, int size)
    {
        var head = counter.ToString(CultureInfo.InvariantCulture) + ":";
        return head + new string((char)('a' + (counter % 26)), Math.Max(0, size - head.Length));
    }

    /// <summary>True when the payload is whole and belongs to the same save as the counter.</summary>
    public static bool Matches(int counter, string payload, int size) => payload == Make(counter, size);
}

namespace Fernhollow.Autoplay;

/// <summary>
/// One enclosure as the player sees it: what they bought and hatched there, and, only while it is in view, its
/// hunger sign; its satiety only while its panel is open; the record only on its buy card.
/// </summary>
internal sealed record PenView(string Key, bool Purchased, int Dinos, string? Egg, Dictionary<string, int> Species)
{
    /// <summary>The pen lies within the view around the keeper, or its panel is open.</summary>
    public bool InView { get; init; }

    /// <summary>The satiety the open panel shows; null while the panel is closed.</summary>
    public float? Satiety { get; init; }

    /// <summary>A hunger sign is seen: the marker's alert in view, or the arrow at the screen's edge.</summary>
    public bool Hungry { get; init; }

    /// <summary>The arrow at the screen's edge calls for this pen.</summary>
    public bool EdgeArrow { get; init; }

    /// <summary>While the buy card is shown: whether its record is reached; null while no card is seen.</summary>
    public bool? RecordReached { get; init; }
}

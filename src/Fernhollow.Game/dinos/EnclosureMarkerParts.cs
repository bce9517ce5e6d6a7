namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>What the marker over a pen shows: the pen, the marker it drives, its alert sign, and the food pictures.</summary>
public sealed record EnclosureMarkerParts(Enclosure Enclosure, WorldMarker Marker, Image Alert)
{
    /// <summary>The satiety at or under which the alert shows.</summary>
    public float AlertSatiety { get; init; }

    public Sprite? Meat { get; init; }

    public Sprite? Fish { get; init; }

    public Sprite? Grass { get; init; }
}

namespace Fernhollow.Game.Dinos;

/// <summary>
/// The enclosure panels' and markers' slice of the designer data: the pens, how near the player comes before a
/// pen's marker shows, its height, the satiety at which the marker and the screen-edge arrow warn, and the camera
/// distance at which the world-space markers have their drawn size.
/// </summary>
internal sealed record EnclosureUiDesign(
    IReadOnlyList<EnclosureDesign> Enclosures,
    float MarkerDistance,
    float MarkerHeight,
    float MarkerAlertSatiety,
    float EdgeAlertSatiety,
    float WorldUiDepth);

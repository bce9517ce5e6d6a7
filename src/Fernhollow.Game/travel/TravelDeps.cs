namespace Fernhollow.Game.Travel;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Player;

/// <summary>
/// What the signpost stands on: the park's root and canvas, the camera and keeper its panel docks by, the zone
/// builder, the park it stands in, and how every park stands (asked each time the panel opens). The pens and the
/// park's preferences let it tell the player once that finishing them opened <c>NextPark</c> (null for the last park).
/// </summary>
internal readonly record struct TravelDeps(
    Transform Root,
    Canvas Canvas,
    Camera Camera,
    Transform Keeper,
    ZoneBuilder Zones,
    string CurrentPark,
    Func<IReadOnlyList<ParkStanding>> Standings,
    bool ArrivedByTravel,
    Enclosure[] Pens,
    Preferences ParkPreferences,
    (string Name, bool Played)? NextPark);

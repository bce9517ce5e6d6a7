namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Player;

/// <summary>What feeding is built on: the pens to feed, the zones' builder and the screen's canvas.</summary>
internal readonly record struct FeedingDeps(Transform Root, EnclosuresManager Enclosures, ZoneBuilder Zones, Canvas Canvas);

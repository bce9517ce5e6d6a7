namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

/// <summary>What the food helpers are built on: the pens they feed, the food containers' parent and the kiosk's values by key.</summary>
internal readonly record struct FoodHelpersDeps(
    Transform Root,
    EnclosuresManager Enclosures,
    Transform? FoodContainersParent,
    IReadOnlyDictionary<string, UpgradableValue> Upgrades);

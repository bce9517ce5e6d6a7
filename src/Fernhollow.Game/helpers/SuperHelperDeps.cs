namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Economy;

/// <summary>
/// What the super helper is built on: the walking figure the park's staff share (a walker with its model's
/// animator and marker), its capacities, and the places the hired helpers already use.
/// </summary>
internal readonly record struct SuperHelperDeps(
    Transform Root,
    Func<Scene, SuperHelperBody> Body,
    UpgradableValue MoneyCapacity,
    UpgradableValue FoodCapacity,
    SuperHelperPlaces Places,
    int PickerLayer);

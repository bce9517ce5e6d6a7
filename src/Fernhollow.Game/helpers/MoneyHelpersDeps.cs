namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Visitors;

/// <summary>
/// What the money helpers are built on: the camera their bag markers face, the money they gather and
/// unload, the visitors' stands they patrol, the kiosk's values by key, and the wallet's loader that counts their bags.
/// </summary>
internal readonly record struct MoneyHelpersDeps(
    Transform Root,
    Camera Camera,
    MoneyHandle Money,
    IReadOnlyDictionary<string, StandPoints> Stands,
    IReadOnlyDictionary<string, UpgradableValue> Upgrades,
    BalanceLoader BalanceLoader);

namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;

/// <summary>
/// What the visitors are built on: the screen's canvas, the money they pay and drop, the pens they watch, the
/// ticket price and VIP chance the kiosk raises, and the record of the most visitors at once.
/// </summary>
internal readonly record struct VisitorsDeps(
    Transform Root,
    Canvas Canvas,
    MoneyHandle Money,
    EnclosuresManager Enclosures,
    UpgradableValue TicketCost,
    UpgradableValue VipSpawnChance,
    VisitersAmountRecord Record);

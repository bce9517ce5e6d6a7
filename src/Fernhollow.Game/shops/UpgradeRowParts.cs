namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>
/// What an upgrade row draws: the track's icon, caption and level bar, its value now and after one more level, the
/// buy button with its price and its lock, the full track's tick and value, and the lock over the row with the pill
/// that says what it waits for.
/// </summary>
public sealed record UpgradeRowParts(
    Image Icon,
    Text Caption,
    ProgressBarView Bar,
    Text Current,
    GameObject Arrow,
    Text Next,
    GameObject Button,
    Text Price,
    GameObject PriceLock,
    GameObject CompletedIcon,
    Text CompletedValue,
    GameObject RowLock,
    GameObject ConditionPill,
    Text ConditionAmount);

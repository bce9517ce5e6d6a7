namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>
/// What every egg row draws: the species' picture, name and fill, the buy button with its price and its lock, the
/// tick of a full pen, and the lock over the whole row of a pen not bought yet with the line that names the pen.
/// </summary>
public sealed record EggRowParts(
    Image Icon, Text Name, ProgressBarView Bar, GameObject Button, Text Price, GameObject PriceLock, GameObject CompletedIcon, GameObject PenLock, Text PenLockReason);

namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Money;

/// <summary>Where money helpers work: the object whose children are their patrol points, the stack they unload on, the spot they unload from and the pool of the wads they drop there.</summary>
public sealed record MoneyHelperRound(Transform PatrolPointsParent, MoneyStack MoneyStack, Transform MoneyStackStopPoint, WadOfMoneyPool WadPool);

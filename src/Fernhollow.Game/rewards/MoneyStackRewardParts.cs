namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Physics;
using Fernhollow.Game.Money;

/// <summary>A bonus stack's pieces: the stack of wads, the volume that opens its offer, and the offer's panel.</summary>
public sealed record MoneyStackRewardParts(MoneyStack Stack, Collider Volume, MoneyStackRewardPresenter Presenter);

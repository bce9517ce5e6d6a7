namespace Fernhollow.Game.Money;

using Fernhollow.Engine.Tweens;

/// <summary>A loose wad under watch: the generation it was thrown in, and its hop while it is moved to walkable ground.</summary>
internal readonly record struct WatchedWad(WadOfMoney Wad, int Generation, bool Hopping = false, Tween Jump = default);

namespace Fernhollow.Game.Tests.Food;

using Fernhollow.Game.Dinos;

/// <summary>A pen for <see cref="FeedingScene"/>: room for dinos, and what its save file holds: bought, satiety and dinos hatched.</summary>
internal sealed record FedPen(string Key, int Capacity = 1, bool Bought = true, float Satiety = 0f, int Dinos = 1, FoodKind Food = FoodKind.Hay);

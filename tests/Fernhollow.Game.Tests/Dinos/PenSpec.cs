namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Game.Dinos;

/// <summary>
/// A pen for <see cref="DinoScene"/>: its save key, price, food, slots and the visitor record that unlocks its
/// purchase; without a centre it takes the next place of the scene's row.
/// </summary>
internal sealed record PenSpec(string Key, int Price, FoodKind Food, (SpeciesDesign Species, int Capacity)[] Slots, int VisitorRecordToUnlock = 0, Vector3? Centre = null);

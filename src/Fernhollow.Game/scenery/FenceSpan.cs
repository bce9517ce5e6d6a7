namespace Fernhollow.Game.Scenery;

using System.Numerics;

/// <summary>A straight run of fence on the ground, from one end to the other.</summary>
internal readonly record struct FenceSpan(Vector3 From, Vector3 To);

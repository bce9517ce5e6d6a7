namespace Fernhollow.Game.Money;

/// <summary>
/// How a visitor throws its money: from what height, in how many wads (both bounds included), how far behind the
/// thrower they start and how much the push leans that way.
/// </summary>
public sealed record WadThrow(float DropHeight, (int Min, int Max) WadsPerDrop, float ThrowBack = 0f, float PushBack = 0f);

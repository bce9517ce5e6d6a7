namespace Fernhollow.Game.Player;

/// <summary>
/// How the character runs: its top speed, how quickly it turns, the stick depth it starts moving at, and the depth
/// past which it runs at full speed.
/// </summary>
public sealed record MovementPace(float Speed, float RotationSpeed, float StartThreshold, float MaxSpeedThreshold);

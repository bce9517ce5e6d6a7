namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Tweens;

/// <summary>How long an object takes to show and to hide, in seconds; no curve keeps the linear one.</summary>
public sealed record AppearTiming(float Appearing, float Disappearing = 0.5f, AnimationCurve? AppearingCurve = null);

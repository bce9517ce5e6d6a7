namespace Fernhollow.Engine.Animation;

/// <summary>One animation a <see cref="NamedAnimationPlayer"/> can play.</summary>
public readonly record struct NamedAnimation(string Name, float Duration, bool Loop);

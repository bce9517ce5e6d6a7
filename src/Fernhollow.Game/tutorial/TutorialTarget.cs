namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;

/// <summary>A place the tutorial leads to: its transform, and its name among the park's places.</summary>
public sealed record TutorialTarget(string Place, Transform Transform);

namespace Fernhollow.Engine.Core;

/// <summary>
/// A template: a function that builds a fresh object tree and returns its root component.
/// The objects it creates enter the lifecycle together, once it has returned.
/// </summary>
public sealed class Prefab<T>(string name, Func<Scene, T> build) where T : Component
{
    public string Name { get; } = name;

    internal T Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}

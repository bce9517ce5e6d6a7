namespace Fernhollow.Engine.Injection;

/// <summary>A scene failed to load because components asked for shared instances that no installer bound.</summary>
public sealed class UnboundDependencyException(IReadOnlyList<string> missing)
    : Exception("Nothing is bound for: " + string.Join("; ", missing))
{
    /// <summary>One line per unbound member: the component, its object, the member and the type it wants.</summary>
    public IReadOnlyList<string> Missing { get; } = missing;
}

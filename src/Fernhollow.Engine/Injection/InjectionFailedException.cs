namespace Fernhollow.Engine.Injection;

/// <summary>An inject method threw: its component would run half-wired, so the load or the add stops.</summary>
public sealed class InjectionFailedException(string message, Exception inner) : Exception(message, inner);

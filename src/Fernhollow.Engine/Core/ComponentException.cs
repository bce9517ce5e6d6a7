namespace Fernhollow.Engine.Core;

/// <summary>A component's callback failed while the scene was set to rethrow.</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);

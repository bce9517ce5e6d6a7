namespace Fernhollow.Engine.Injection;

/// <summary>Two bindings of one type: the scene cannot tell which instance its receivers should get.</summary>
public sealed class DuplicateBindingException(Type type, string first, string second)
    : Exception($"{type.Name} is bound twice: by {first} and by {second}.")
{
    public Type BoundType { get; } = type;
}

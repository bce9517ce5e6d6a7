namespace Fernhollow.Engine.Injection;

/// <summary>Marks a field to fill, or a method to call, with the scene's shared instances before any at-creation step.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}

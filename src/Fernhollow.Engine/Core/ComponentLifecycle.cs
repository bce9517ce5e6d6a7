namespace Fernhollow.Engine.Core;

/// <summary>Where a component stands in its life; transitions only go forward.</summary>
public enum ComponentLifecycle
{
    Created,
    Awoken,
    Started,
    Destroyed,
}

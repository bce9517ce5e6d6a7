/*
 * Holds the link from a component to its owning object and passes name, transform, scene and
 * component searches through to that owner. Those members throw until Attach has run, while
 * IsDestroyed reads true and ToString still works. Lifecycle changes only through Advance, which
 * rejects steps out of order.
 */
namespace Fernhollow.Engine.Core;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public string Name => GameObject.Name;

    public ComponentLifecycle Lifecycle { get; private set; } = ComponentLifecycle.Created;

    /// <summary>True once destroyed, or once its object is destroyed (the pending destroy counts).</summary>
    public bool IsDestroyed => Lifecycle == ComponentLifecycle.Destroyed || _gameObject is null || _gameObject.IsDestroyed || IsDestroyPending;

    /// <summary>
    /// While set, GetComponent and GetComponents skip this component and IsDestroyed already reads
    /// true, even though Lifecycle has not reached Destroyed.
    /// </summary>
    internal bool IsDestroyPending { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void Advance(ComponentLifecycle next)
    {
        // Awoken and Started are reached one step at a time, so Created to Started throws.
        // Destroyed can follow any other state, but entering it twice throws.
        var ok = (Lifecycle, next) switch
        {
            (ComponentLifecycle.Created, ComponentLifecycle.Awoken) => true,
            (ComponentLifecycle.Awoken, ComponentLifecycle.Started) => true,
            (_, ComponentLifecycle.Destroyed) => Lifecycle != ComponentLifecycle.Destroyed,
            _ => false,
        };
        if (!ok)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{_gameObject?.Name}' cannot go from {Lifecycle} to {next}.");
        }

        Lifecycle = next;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} ({_gameObject?.Name})";
}

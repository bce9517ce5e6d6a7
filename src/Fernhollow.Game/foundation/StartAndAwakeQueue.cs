namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Core;

/// <summary>
/// Runs every early step of the scene's <see cref="CustomBehaviour"/>s before any late step, at creation and at start.
/// The set is found once; components created later are not queued.
/// </summary>
public sealed class StartAndAwakeQueue : Behaviour
{
    // Not private: tests check which components the queue found.
    internal CustomBehaviour[] _initializers = [];

    protected override void Awake()
    {
        // Finding every such component of the scene is what the queue is for.
#pragma warning disable RS0030
        _initializers = [.. Scene.FindObjectsOfType<CustomBehaviour>(includeInactive: true)];
#pragma warning restore RS0030
        foreach (var initializer in _initializers)
        {
            initializer.EarlyAwake();
        }

        foreach (var initializer in _initializers)
        {
            initializer.LateAwake();
        }
    }

    protected override void Start()
    {
        foreach (var initializer in _initializers)
        {
            initializer.EarlyStart();
        }

        foreach (var initializer in _initializers)
        {
            initializer.LateStart();
        }
    }
}

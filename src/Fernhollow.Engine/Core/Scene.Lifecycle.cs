/*
 * Moves components through Created, Awoken, Started and Destroyed, and keeps running behaviours in
 * the per-phase lists. Adding a component, activating an object and loading lead to BringToLife,
 * which runs Awake once and then Enable; a behaviour not yet started waits in _startQueue until
 * RunStarts lets it join its phases. IsLiveInScene pairs OnEnable with OnDisable, and Disable
 * takes the behaviour out of the lists. Destruction is queued, then carried out by
 * ProcessDestroyQueue. User callbacks run through Guard, and may re-enter this code, so state
 * changes before each call.
 */
namespace Fernhollow.Engine.Core;

public sealed partial class Scene
{
    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            // Set ahead of the early returns, because JoinPhases needs it even for components
            // added before loading.
            b.Callbacks = CallbackTable.For(b.GetType());
        }

        if (!IsLoaded)
        {
            return;
        }

        if (_templateDepth > 0)
        {
            // Instantiate brings these to life once the outermost template is built, so no Awake
            // sees a half-built object.
            _builtDuringTemplate.Add(component);
            return;
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            BringToLife(component);
        }
    }

    internal void OnObjectActivated(GameObject go)
    {
        if (!IsLoaded || _templateDepth > 0)
        {
            return;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            // The count is read on each pass, so components added by an Awake are covered; meeting
            // one twice is harmless, as BringToLife repeats neither Awake nor OnEnable.
            var c = go.GetComponentAt(i);
            if (!go.ActiveInHierarchy)
            {
                // An at-creation step switched its own object off again.
                return;
            }

            if (!c.IsDestroyPending)
            {
                BringToLife(c);
            }
        }
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Behaviour b)
            {
                Disable(b);
                // Runs even for a behaviour that was already disabled. Switching Enabled off only
                // calls Disable and leaves coroutines alone.
                b.StopAllCoroutines();
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // A Created behaviour is skipped because BringToLife reads Enabled itself after Awake.
        if (!IsLoaded || b.Lifecycle == ComponentLifecycle.Created || b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    /// <summary>At-creation once in a component's life, then when-enabled if it is enabled.</summary>
    private void BringToLife(Component c)
    {
        if (c.Lifecycle == ComponentLifecycle.Created)
        {
            c.Advance(ComponentLifecycle.Awoken);
            if (c is Behaviour awakening)
            {
                Guard(awakening, "Awake", static x => ((Behaviour)x).Awake());
            }
        }

        // Checked after Awake, which may have disabled the behaviour, deactivated its object or
        // asked for its destruction.
        if (c is Behaviour b && b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyPending)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        if (b.IsLiveInScene)
        {
            return;
        }

        b.IsLiveInScene = true;
        Guard(b, "OnEnable", static x => ((Behaviour)x).OnEnable());
        // OnEnable may have switched the behaviour off again; it must then neither join a phase
        // nor queue.
        if (!b.IsLiveInScene)
        {
            return;
        }

        if (b.Lifecycle == ComponentLifecycle.Started)
        {
            JoinPhases(b);
        }
        else if (!b.StartQueued)
        {
            // Per-frame calls begin only after the at-start step.
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void JoinPhases(Behaviour b)
    {
        var callbacks = b.Callbacks;
        for (var p = 0; p < (int)Phase.Count; p++)
        {
            // Bit p stands for phase p: a mask of 5 (binary 101) joins lists 0 and 2.
            if (((int)callbacks & (1 << p)) != 0)
            {
                _phases[p].Add(b);
            }
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.IsLiveInScene)
        {
            return;
        }

        b.IsLiveInScene = false;
        for (var p = 0; p < (int)Phase.Count; p++)
        {
            _phases[p].Remove(b);
        }

        Guard(b, "OnDisable", static x => ((Behaviour)x).OnDisable());
    }

    /// <summary>Runs the at-start step of every behaviour queued since the last call, including ones queued meanwhile.</summary>
    private void RunStarts()
    {
        // An index loop, since a Start may enable others and grow the queue, which would break a
        // foreach.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared before the checks, so a behaviour skipped here can be queued again by a
            // later Enable.
            b.StartQueued = false;
            if (b.IsDestroyed || b.Lifecycle != ComponentLifecycle.Awoken)
            {
                continue;
            }

            if (!b.IsLiveInScene)
            {
                // Disabled before its start: it starts when next enabled.
                continue;
            }

            b.Advance(ComponentLifecycle.Started);
            Guard(b, "Start", static x => ((Behaviour)x).Start());
            if (b.IsLiveInScene)
            {
                JoinPhases(b);
            }
        }

        _startQueue.Clear();
    }

    private void ProcessDestroyQueue()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                // Callbacks may call Destroy and add to the queue, so a copy is walked and the
                // outer loop repeats until both queues are empty.
                var components = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in components)
                {
                    DestroyComponentNow(c);
                    c.GameObject.RemoveComponent(c);
                }
            }

            if (_destroyObjects.Count > 0)
            {
                var objects = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var go in objects)
                {
                    DestroyObjectNow(go);
                }
            }
        }
    }

    /// <summary>
    /// Parent first for OnDisable, children first for OnDestroy: the object is deactivated, its
    /// children are destroyed whole, then its own components go.
    /// </summary>
    private void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.ActiveInHierarchy)
        {
            go.ForceInactiveForDestroy();
            OnObjectDeactivated(go);
        }

        // Backwards, because each destroyed child removes itself from this list.
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyObjectNow(go.Transform.GetChild(i).GameObject);
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            DestroyComponentNow(go.GetComponentAt(i));
        }

        go.IsDestroyed = true;
        if (go.Transform.Parent is null)
        {
            // Unloading destroys the last root first: search from the end so it is found at once.
            var index = _roots.LastIndexOf(go);
            if (index >= 0)
            {
                _roots.RemoveAt(index);
            }
        }
        else
        {
            go.Transform.DetachFromParentForDestroy();
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Lifecycle == ComponentLifecycle.Destroyed)
        {
            return;
        }

        // A component that never reached Awake, such as one on an object that was never active,
        // gets no OnDestroy.
        var wasAlive = c.Lifecycle != ComponentLifecycle.Created;
        if (c is Behaviour b)
        {
            Disable(b);
            b.StopAllCoroutines();
            Invokes.CancelAllFor(b);
            if (wasAlive)
            {
                Guard(b, "OnDestroy", static x => ((Behaviour)x).OnDestroy());
            }
        }

        c.Advance(ComponentLifecycle.Destroyed);
    }

    /// <summary>
    /// The component is passed as an argument so that the static lambdas capture nothing. Unless
    /// RethrowExceptions is set, a throwing callback is logged and the caller carries on, so a
    /// failed Start still counts as started.
    /// </summary>
    internal void Guard(Component c, string step, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            ReportException(ex, c, step);
        }
    }

    internal void ReportException(Exception ex, Component c, string step)
    {
        if (RethrowExceptions)
        {
            throw new ComponentException($"{c.GetType().Name}.{step} on '{SafeName(c)}' threw.", ex);
        }

        Log.Error($"{c.GetType().Name}.{step} on '{SafeName(c)}' threw {ex.GetType().Name}: {ex.Message}", ex);
    }

    private static string SafeName(Component c)
    {
        // Reading the name can itself throw, which must not hide the exception being reported.
        try
        {
            return c.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}

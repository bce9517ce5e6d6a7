/*
 * Keeps a scene object's component list and its active state, and tells the scene when either
 * changes. Component searches scan the list in the order of adding, then walk the transform tree
 * down or up. ActiveInHierarchy is a cached result of the object's own flag, its parent's state
 * and destruction, so a change to one of these has to be followed by RefreshActiveInHierarchy,
 * which carries the result down to the children.
 */
namespace Fernhollow.Engine.Core;

/// <summary>A node of the scene: a name, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        // The transform goes straight into the list, without the scene calls that AddComponent
        // makes.
        _components.Add(Transform);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }

    /// <summary>Survives scene unloading; the host keeps such objects when it reloads the scene.</summary>
    public bool KeepAcrossScenes { get; set; }

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed '{Name}'.");
        }

        // The owner is set before the scene sees the component, because its Scene, Name and
        // Transform throw without one.
        component.Attach(this);
        Scene.InjectLate(component);
        _components.Add(component);
        // The scene is told last, so code it runs in response can already find the component
        // through GetComponent.
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyPending)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets GetComponentsInChildren gather a whole tree
    /// into it; a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyPending)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// Depth first: the object's own components, then each child's whole subtree in order. Unless
    /// includeInactive is set, an inactive object ends the search of its branch, its own components
    /// included.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Starts with the object itself and ignores the active state on the way up.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Raised when the object's own active flag is switched off; pools learn of free objects this way.</summary>
    public event Action<GameObject>? SwitchedOff;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActiveInHierarchy();
        if (!value)
        {
            // Raised after the subtree has been refreshed, and also when an inactive parent meant
            // that nothing changed in the hierarchy. Switching off a parent does not raise it on
            // the children.
            SwitchedOff?.Invoke(this);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy) && !IsDestroyed;
        // An unchanged result ends the walk, since the children depend on this object only through
        // ActiveInHierarchy. For example, switching on a child of an inactive parent stops here
        // with no scene call.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // Stored before the scene call and the child loop, because each child reads its parent's
        // value to work out its own.
        ActiveInHierarchy = now;
        if (now)
        {
            Scene.OnObjectActivated(this);
        }
        else
        {
            Scene.OnObjectDeactivated(this);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Sets the flag alone: unlike RefreshActiveInHierarchy, it neither notifies the scene nor
    /// visits the children.
    /// </summary>
    internal void ForceInactiveForDestroy() => ActiveInHierarchy = false;

    public override string ToString() => Name;
}

using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Core;

/// <summary>
/// The scene: its objects, their lifecycle, the clock, routines, delayed calls and scene systems.
/// Before <see cref="Load"/> objects are only built; loading installs, injects, creates and starts them.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly PhaseList[] _phases;
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<Component> _builtDuringTemplate = [];
    private readonly List<SceneSystem> _systems = [];
    private readonly Dictionary<Type, SceneSystem> _systemsByType = [];
    private readonly List<SceneSystem> _pendingSystems = [];
    private int _rootRoom;
    private int _templateDepth;
    private int _systemsIterating;

    public Scene(string name = "Scene", int seed = 0, GameLog? log = null)
    {
        Name = name;
        Log = log ?? GameLog.InMemory();
        Random = new GameRandom(seed);
        LooksRandom = new GameRandom(unchecked((seed * 7919) + 104729));
        Time = new SceneTime();
        Container = new SceneContainer(Log);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        _phases = new PhaseList[(int)Phase.Count];
        for (var i = 0; i < _phases.Length; i++)
        {
            _phases[i] = new PhaseList((Phase)i);
        }
    }

    public string Name { get; }

    public GameLog Log { get; }

    public GameRandom Random { get; }

    /// <summary>
    /// A stream of its own for what only changes how things look (a model, an emoji, a text's drift): drawing
    /// from it never moves <see cref="Random"/>, so a seed plays the same park whatever the looks do.
    /// </summary>
    public GameRandom LooksRandom { get; }

    public SceneTime Time { get; }

    public SceneContainer Container { get; }

    public RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    public bool IsLoaded { get; private set; }

    public bool IsUnloaded { get; private set; }

    /// <summary>In play an exception in a callback is logged and the frame goes on; tests turn this on to see it.</summary>
    public bool RethrowExceptions { get; set; }

    public int RootCount => _roots.Count;

    public GameObject GetRoot(int index) => _roots[index];

    /// <summary>
    /// Counts started, live behaviours that listen for Update; slots emptied by removal are left
    /// out.
    /// </summary>
    public int UpdateCount => _phases[(int)Phase.Update].LiveCount;

    public GameObject CreateGameObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (_rootRoom > 0)
        {
            // Objects made later take their own places, not the room kept for those that leave their parents.
            _roots.EnsureCapacity(_roots.Count + 1 + _rootRoom);
        }

        _roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    /// <summary>Builds the template's objects, then runs their at-creation and when-enabled steps together.</summary>
    public T Instantiate<T>(Prefab<T> template, Transform? parent = null) where T : Component
    {
        // Templates may nest: when one builds another the depth reaches 2, and the inner call
        // comes back to depth 1, leaving its components for the outer call to wake.
        _templateDepth++;
        T root;
        try
        {
            root = template.Build(this);
            if (parent is not null)
            {
                // Parented before anything wakes, so Awake sees the object's place in the
                // hierarchy and an inactive parent keeps the new objects asleep.
                root.Transform.SetParent(parent, false);
            }
        }
        finally
        {
            _templateDepth--;
        }

        if (_templateDepth == 0 && _builtDuringTemplate.Count > 0)
        {
            // Copy: at-creation steps may instantiate further templates.
            var built = _builtDuringTemplate.ToArray();
            _builtDuringTemplate.Clear();
            foreach (var c in built)
            {
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                {
                    BringToLife(c);
                }
            }
        }

        return root;
    }

    public T GetSystem<T>() where T : SceneSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var system = new T { Scene = this };
        // Registered before Initialize, so a request for the same type from inside Initialize gets
        // this instance instead of creating another.
        _systemsByType[typeof(T)] = system;
        if (_systemsIterating > 0)
        {
            _pendingSystems.Add(system);
        }
        else
        {
            InsertSystem(system);
        }

        system.Initialize();
        return system;
    }

    private void InsertSystem(SceneSystem system)
    {
        var index = 0;
        // Equal orders keep their arrival order: with 0, 5, 5, 10 in the list, a new 5 goes to
        // index 3, in front of the 10.
        while (index < _systems.Count && _systems[index].Order <= system.Order)
        {
            index++;
        }

        _systems.Insert(index, system);
    }

    /// <summary>
    /// Looks up the exact type, so asking for a base class does not find a derived system.
    /// </summary>
    public T? TryGetSystem<T>() where T : SceneSystem => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Every component of type <typeparamref name="T"/> in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }

        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Installs, injects, runs at-creation and when-enabled for every active component, then every at-start step.</summary>
    public void Load()
    {
        if (IsLoaded)
        {
            throw new InvalidOperationException("The scene is already loaded.");
        }

        // A failing installer or inject method would leave components half-wired: the load stops instead.
        foreach (var installer in FindObjectsOfType<SceneInstaller>(includeInactive: true))
        {
            Container.Installing = installer;
            try
            {
                installer.InstallBindings();
            }
            finally
            {
                Container.Installing = null;
            }
        }

        var all = FindObjectsOfType<Component>(includeInactive: true);
        foreach (var component in all)
        {
            Container.InjectAtLoad(component);
        }

        // A component that would run with a silent null is a wiring fault: the load stops and names each one.
        if (Container.Missing.Count > 0)
        {
            throw new UnboundDependencyException([.. Container.Missing]);
        }

        IsLoaded = true;
        foreach (var component in all)
        {
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                BringToLife(component);
            }
        }

        RunStarts();
    }

    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        // Marks the whole subtree but queues just the top object: a later Destroy of a child
        // returns at once, and pending behaviours are not enabled by BringToLife.
        MarkPending(target);
        _destroyObjects.Add(target);
        if (!IsLoaded)
        {
            // Frame refuses to run before loading, so nothing else would empty the queue.
            ProcessDestroyQueue();
        }
    }

    public void Destroy(Component target)
    {
        if (target is Transform)
        {
            Destroy(target.GameObject);
            return;
        }

        if (target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyPending = true;
        _destroyComponents.Add(target);
        if (!IsLoaded)
        {
            ProcessDestroyQueue();
        }
    }

    /// <summary>Destroys every object: when-disabled and at-destroy steps run, nothing is left.</summary>
    public void Unload()
    {
        if (IsUnloaded)
        {
            return;
        }

        // Runs from the end because, in a scene that was never loaded, Destroy takes the root out
        // of _roots at once; in a loaded one it queues, and the call below does the work.
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            Destroy(_roots[i]);
        }

        ProcessDestroyQueue();
        IsUnloaded = true;
    }

    /// <summary>A component added once the scene is loaded gets its shared instances before it joins its object.</summary>
    internal void InjectLate(Component component)
    {
        if (IsLoaded)
        {
            Container.Inject(component);
        }
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    /// <summary>
    /// Room among the top-level objects for <paramref name="count"/> more that leave their parents in play (loose
    /// wads dropped from a stack), kept as the scene grows, so letting go of a parent does not grow the list.
    /// </summary>
    public void ReserveRoots(int count)
    {
        _rootRoom += count;
        _roots.EnsureCapacity(_roots.Count + _rootRoom);
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    private static void MarkPending(GameObject go)
    {
        go.IsDestroyPending = true;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            go.GetComponentAt(i).IsDestroyPending = true;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            MarkPending(go.Transform.GetChild(i).GameObject);
        }
    }
}

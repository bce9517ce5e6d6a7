using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Navigation;

/// <summary>
/// The scene's walkable grid and its agents. Paths are searched when an agent asks, a few per frame,
/// then followed until the destination changes. Without a grid agents walk straight.
/// </summary>
public sealed class NavigationSystem : SceneSystem
{
    private readonly List<NavMeshAgent> _agents = [];
    private readonly Queue<NavMeshAgent> _requests = new();
    private PathFinder? _finder;
    private NavGrid? _grid;

    public NavGrid? Grid
    {
        get => _grid;
        set
        {
            _grid = value;
            _finder = value is null ? null : new PathFinder(value);
            foreach (var agent in _agents)
            {
                agent.RequestRepath();
            }
        }
    }

    /// <summary>At most this many path searches run in one frame; later requests wait (their path stays pending).</summary>
    public int MaxSearchesPerFrame { get; set; } = 64;

    public int AgentCount => _agents.Count;

    /// <summary>Searches run since the scene started.</summary>
    public int SearchCount { get; private set; }

    public override int Order => 100;

    public NavGrid Bake(NavBakeSettings settings) => Grid = NavGrid.Bake(Scene, settings);

    internal void Add(NavMeshAgent agent) => _agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    internal void Request(NavMeshAgent agent)
    {
        if (!agent.InQueue)
        {
            agent.InQueue = true;
            _requests.Enqueue(agent);
        }
    }

    protected internal override void Update()
    {
        var budget = MaxSearchesPerFrame;
        while (budget > 0 && _requests.Count > 0)
        {
            var agent = _requests.Dequeue();
            agent.InQueue = false;
            if (!agent.IsActiveAndEnabled || !agent.PathPending)
            {
                continue;
            }

            budget--;
            SearchCount++;
            agent.ComputePath(_finder);
        }

        var dt = Scene.Time.DeltaTime;
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Move(dt, _grid);
        }
    }
}

namespace Fernhollow.Game.Park;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;

/// <summary>Bakes the park's walkable grid once every static obstacle is live, before the first frame.</summary>
internal sealed class ParkNavigation : Behaviour
{
    private readonly float _agentRadius = 0.5f;
    private readonly float _cellSize = 0.5f;
    private System.Numerics.Vector2 _groundSize;

    public NavGrid? Grid { get; private set; }

    /// <summary>The ground the grid covers, centred on the plaza.</summary>
    public void Configure(System.Numerics.Vector2 groundSize) => _groundSize = groundSize;

    protected override void Start()
    {
        var half = _groundSize / 2f;
        Grid = Scene.GetSystem<NavigationSystem>().Bake(new NavBakeSettings
        {
            Min = -half,
            Max = half,
            CellSize = _cellSize,
            AgentRadius = _agentRadius,
            ObstacleLayers = 1u << ParkLayers.Obstacle,
        });
    }
}

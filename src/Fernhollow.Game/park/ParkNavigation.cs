namespace Fernhollow.Game.Park;

using Fernhollow.Engine;

/// <summary>Bakes the park's walkable grid once every static obstacle is live, before the first frame.</summary>
internal sealed class ParkNavigation : Behaviour
{
    private readonly float _agentRadius = 0.5f;
    private readonly float _cellSize = 0.5f;

    public NavGrid? Grid { get; private set; }

    protected override void Start()
    {
        var half = ParkLayout.GroundSize / 2f;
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

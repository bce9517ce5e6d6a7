using System.Numerics;

namespace Fernhollow.Engine.Navigation;

/// <summary>How the walkable grid is baked: its area on the ground, cell size and the agent's size.</summary>
public sealed class NavBakeSettings
{
    public Vector2 Min { get; set; } = new(-50f, -50f);

    public Vector2 Max { get; set; } = new(50f, 50f);

    public float CellSize { get; set; } = 0.5f;

    public float AgentRadius { get; set; } = 0.4f;

    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Obstacles lower than this above the ground are walked over (the floor, kerbs).</summary>
    public float StepHeight { get; set; } = 0.3f;

    public float GroundHeight { get; set; }

    /// <summary>Layers whose static colliders block walking.</summary>
    public uint ObstacleLayers { get; set; } = uint.MaxValue;
}

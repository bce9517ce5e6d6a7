namespace Fernhollow.Engine.Physics;

/// <summary>The parts of a physics step, timed separately so a profiler can tell where a step goes.</summary>
internal enum PhysicsPhase
{
    Integrate,
    Broadphase,
    Narrowphase,
    Solver,
    WriteBack,
    Sleep,
    Triggers,
    Messages,
    Count,
}

namespace Fernhollow.Game.Park;

using System.Numerics;

/// <summary>
/// The layout positions the park's composition itself needs: the ground the grid is baked over, the plaza, the
/// gate, where the keeper starts, the stations' zones and the bonus corners.
/// </summary>
internal sealed record ParkPlaces(
    Vector2 GroundSize,
    Vector3 Plaza,
    Vector3 Gate,
    Vector3 Spawn,
    IReadOnlyList<(string Id, Vector3 Position, uint Colour)> Stations,
    IReadOnlyList<Vector3> RewardSpawns);

namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;

/// <summary>One spot to stand on, reserved from the moment a walker takes it until it frees it.</summary>
public sealed class StandPoint(Transform point)
{
    private readonly Transform _point = point;
    private bool _isFree = true;

    public Transform Point => _point;

    public bool IsFree => _isFree;

    public void Take() => _isFree = false;

    public void Free() => _isFree = true;
}

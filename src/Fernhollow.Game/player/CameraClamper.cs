namespace Fernhollow.Game.Player;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>A box the camera could be kept inside.</summary>
public sealed class CameraClamper : Behaviour
{
    private Vector3 _leftBottomCornerPoint;
    private Vector3 _rightTopCornerPoint;

    /// <summary>Two opposite corners of the box, in any order.</summary>
    public void Configure(Vector3 leftBottomCornerPoint, Vector3 rightTopCornerPoint)
    {
        _leftBottomCornerPoint = leftBottomCornerPoint;
        _rightTopCornerPoint = rightTopCornerPoint;
    }

    public Vector3 GetClampedPosition(Vector3 newPosition)
    {
        var min = Vector3.Min(_leftBottomCornerPoint, _rightTopCornerPoint);
        var max = Vector3.Max(_leftBottomCornerPoint, _rightTopCornerPoint);
        return Vector3.Clamp(newPosition, min, max);
    }
}

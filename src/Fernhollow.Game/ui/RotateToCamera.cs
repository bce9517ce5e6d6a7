namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>Turns its object towards (or away from) the camera, each angle held within its limit.</summary>
public sealed class RotateToCamera : Behaviour
{
    private RotateFrequencyMode _frequencyMode = RotateFrequencyMode.EachFrame;
    private RotateDirectionMode _directionMode = RotateDirectionMode.AtCamera;
    private int _xClamp = 360;
    private int _yClamp = 360;
    private int _zClamp = 360;
    private Transform? _camera;
    private float _directionMult;

    /// <summary>The limit of each angle either side of 0, whether it faces the camera or away, and how often it turns.</summary>
    public void Configure(int xClamp = 360, int yClamp = 360, int zClamp = 360, RotateDirectionMode direction = RotateDirectionMode.AtCamera, RotateFrequencyMode frequency = RotateFrequencyMode.EachFrame)
    {
        _xClamp = xClamp;
        _yClamp = yClamp;
        _zClamp = zClamp;
        _directionMode = direction;
        _frequencyMode = frequency;
    }

    public void Rotate()
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            // The camera may come to life after this object; look again rather than stay blind.
            _camera = TransformVisibility.MainCamera(this)?.Transform;
            if (_camera is null)
            {
                return;
            }
        }

        var toCamera = _camera.Position - Transform.Position;
        if (toCamera.LengthSquared() < 1e-12f)
        {
            return;
        }

        Transform.Forward = Vector3.Normalize(toCamera) * _directionMult;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(Clamp(e.X, _xClamp), Clamp(e.Y, _yClamp), Clamp(e.Z, _zClamp));
    }

    /// <summary>Angles in 0..360: those within the limit either side of 0 stay, others stop at the limit.</summary>
    internal static float Clamp(float angle, int limit)
    {
        if (angle < 180f && angle > limit)
        {
            return limit;
        }

        if (angle > 180f && angle < 360f - limit)
        {
            return 360f - limit;
        }

        return angle;
    }

    protected override void Awake() => _camera = TransformVisibility.MainCamera(this)?.Transform;

    protected override void Start()
    {
        _directionMult = _directionMode == RotateDirectionMode.AtCamera ? 1f : -1f;
        if (_frequencyMode == RotateFrequencyMode.AtStart)
        {
            Rotate();
            Enabled = false;
        }
    }

    protected override void LateUpdate() => Rotate();
}

/*
 * Each late update turns the object along the camera's forward direction, looking the camera up
 * again when none is held or the held one was destroyed.
 */
namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;

/// <summary>Keeps its object facing the way the camera faces.</summary>
public sealed class Billboard : Behaviour
{
    private Transform? _camera;

    protected override void LateUpdate()
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            _camera = TransformVisibility.MainCamera(this)?.Transform;
            if (_camera is null)
            {
                return;
            }
        }

        // The target is offset from the object's own position, so only the camera's direction
        // matters, not where it stands.
        Transform.LookAt(Transform.Position + _camera.Forward);
    }
}

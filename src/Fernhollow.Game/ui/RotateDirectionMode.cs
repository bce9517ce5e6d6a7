/*
 * Picks the sign of RotateToCamera's forward vector: 1 for AtCamera, -1 for FromCamera.
 */
namespace Fernhollow.Game.UI;

public enum RotateDirectionMode
{
    AtCamera = 0,
    FromCamera = 1,
}

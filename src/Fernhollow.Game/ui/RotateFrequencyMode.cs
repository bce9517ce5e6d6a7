/*
 * Has RotateToCamera turn once in Start and disable itself, or turn in each LateUpdate.
 */
namespace Fernhollow.Game.UI;

public enum RotateFrequencyMode
{
    AtStart = 0,
    EachFrame = 1,
}

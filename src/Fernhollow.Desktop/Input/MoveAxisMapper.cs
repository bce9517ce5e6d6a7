using System.Numerics;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Folds keys and a gamepad stick into one joystick vector: x right, y forward (away from the camera).
/// Keys win when held; the stick's own dead zone is applied by the input service.
/// </summary>
public static class MoveAxisMapper
{
    public static Vector2 Combine(bool left, bool right, bool forward, bool back, Vector2 stick)
    {
        var keys = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (forward ? 1f : 0f) - (back ? 1f : 0f));
        if (keys != Vector2.Zero)
        {
            // Diagonals are as fast as straight lines.
            return Vector2.Normalize(keys);
        }

        // Gamepads report y down; the game's forward is up on the stick.
        return new Vector2(stick.X, -stick.Y);
    }
}

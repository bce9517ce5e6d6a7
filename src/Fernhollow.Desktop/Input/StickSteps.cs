using System.Numerics;
using Fernhollow.Engine.Input;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Turns a stick into D-pad presses: one press when it is pushed past half way, the next only after it came back
/// near the centre or turned to another direction, so a held stick does not race through a menu.
/// </summary>
public sealed class StickSteps
{
    private const float Push = 0.5f;
    private const float Rest = 0.3f;
    private Key _held;

    /// <summary>The D-pad key the stick holds down now, so a held push repeats like a held D-pad.</summary>
    public Key Held => _held;

    /// <summary>The D-pad key to press this frame for the stick (y down, as gamepads report it), or none.</summary>
    public Key Step(Vector2 stick)
    {
        var length = stick.Length();
        if (length < Rest)
        {
            _held = Key.None;
            return Key.None;
        }

        if (length < Push)
        {
            return Key.None;
        }

        var key = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0f ? Key.PadRight : Key.PadLeft
            : stick.Y > 0f ? Key.PadDown : Key.PadUp;
        if (key == _held)
        {
            return Key.None;
        }

        _held = key;
        return key;
    }
}

using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow;

/// <summary>
/// Plays a held joystick the way a finger does: press on the touch area, drag out to the stick's offset,
/// hold still, lift. The offset is measured in the joystick ring's own size, so stick 1 is its edge.
/// </summary>
internal sealed class ScriptedPointer
{
    private Vector2? _stick;
    private bool _down;

    /// <summary>Where the finger lands: the lower middle of the screen, on the touch area.</summary>
    public Vector2 PressPoint(Vector2 screen) => new(screen.X * 0.5f, screen.Y * 0.7f);

    public void Hold(Vector2? stick) => _stick = stick;

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; <paramref name="ringRadiusPixels"/> is half the ring's width on screen.</summary>
    public void Apply(InputService input, float ringRadiusPixels)
    {
        var press = PressPoint(input.ScreenSize);
        if (_stick is not { } stick)
        {
            if (_down)
            {
                input.SetPointer(input.PointerPosition, false);
                _down = false;
            }

            return;
        }

        if (!_down)
        {
            // The press frame: the finger lands before it moves, as a real one does.
            input.SetPointer(press, true);
            _down = true;
            return;
        }

        // Screen y grows down; stick y is north, which is up on the screen.
        input.SetPointer(press + (new Vector2(stick.X, -stick.Y) * ringRadiusPixels), true);
    }
}

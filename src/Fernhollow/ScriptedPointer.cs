using System.Numerics;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.UI;

namespace Fernhollow;

/// <summary>
/// Plays a held joystick the way a finger does: press on the touch area, drag out to the stick's offset,
/// hold still, lift. The offset is measured in the joystick ring's own size, so stick 1 is its edge.
/// </summary>
internal sealed class ScriptedPointer
{
    // Across the lower screen, middle first: in a narrow window an open panel may cover the middle.
    private static readonly float[] PressColumns = [0.5f, 0.25f, 0.75f, 0.1f, 0.9f];

    private Vector2? _stick;
    private bool _down;
    private Vector2 _press;

    /// <summary>Where the finger lands: the lower middle of the screen, or the nearest place beside it that only the touch area covers.</summary>
    public static Vector2 PressPoint(Vector2 screen, UiSystem? ui, RectTransform? touchArea)
    {
        foreach (var column in PressColumns)
        {
            var point = new Vector2(screen.X * column, screen.Y * 0.7f);
            var hit = ui?.Raycast(point);
            if (hit is null || touchArea is null || hit.RectTransform == touchArea)
            {
                return point;
            }
        }

        return new Vector2(screen.X * 0.5f, screen.Y * 0.7f);
    }

    public void Hold(Vector2? stick) => _stick = stick;

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; <paramref name="ringRadiusPixels"/> is half the ring's width on screen.</summary>
    public void Apply(InputService input, float ringRadiusPixels, UiSystem? ui = null, RectTransform? touchArea = null)
    {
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
            _press = PressPoint(input.ScreenSize, ui, touchArea);
            input.SetPointer(_press, true);
            _down = true;
            return;
        }

        // Screen y grows down; stick y is north, which is up on the screen.
        input.SetPointer(_press + (new Vector2(stick.X, -stick.Y) * ringRadiusPixels), true);
    }
}

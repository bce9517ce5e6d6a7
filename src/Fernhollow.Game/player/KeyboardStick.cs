namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;

/// <summary>
/// Steers the character from keys or a gamepad stick through the same movement rules as the joystick,
/// and only while no finger is on the joystick.
/// </summary>
public sealed class KeyboardStick : Behaviour
{
    private PlayerMovementController? _movement;
    private JoystickHandler? _joystick;
    private bool _steering;

    /// <summary>The movement it steers, and the joystick it gives way to.</summary>
    public void Configure(PlayerMovementController? movement, JoystickHandler joystick)
    {
        _movement = movement;
        _joystick = joystick;
    }

    protected override void Update()
    {
        if (_movement is null || (_joystick?.IsShown ?? false))
        {
            _steering = false;
            return;
        }

        var axis = Scene.GetSystem<InputService>().MoveAxis;
        if (axis.LengthSquared() > 0f)
        {
            _steering = true;
            _movement.UpdateMovementDirection(axis);
        }
        else if (_steering)
        {
            _steering = false;
            _movement.StopMoving();
        }
    }
}

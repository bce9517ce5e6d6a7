namespace Fernhollow.Scripting;

/// <summary>What a scripted walk steers with: the mouse's joystick, the movement keys, or a gamepad's stick.</summary>
internal enum WalkStyle
{
    Joystick,
    Keys,
    Pad,
}

using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>One gamepad button going down or up, as the platform reported it.</summary>
internal readonly record struct PadButtonEvent(GamepadButton Button, bool Down);

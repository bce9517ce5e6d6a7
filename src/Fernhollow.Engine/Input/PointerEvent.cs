using System.Numerics;

namespace Fernhollow.Engine.Input;

/// <summary>One press or release of the pointer's button, where it happened (screen pixels, origin top-left).</summary>
public readonly record struct PointerEvent(Vector2 Position, bool Down);

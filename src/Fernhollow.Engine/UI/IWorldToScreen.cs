using System.Numerics;

namespace Fernhollow.Engine.UI;

/// <summary>A camera's projection as the UI needs it; false when the point cannot be shown (behind the camera).</summary>
public interface IWorldToScreen
{
    /// <summary>Screen pixels, origin top-left; <paramref name="depth"/> is the distance along the view direction.</summary>
    bool TryWorldToScreen(Vector3 world, out Vector2 screen, out float depth);
}

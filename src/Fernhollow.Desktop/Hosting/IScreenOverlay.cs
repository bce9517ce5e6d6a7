using Fernhollow.Desktop.Text;

namespace Fernhollow.Desktop.Hosting;

/// <summary>
/// Something drawn in screen pixels over the 3D pass each frame (the UI, debug text). Overlays draw in the
/// order they were added, with raylib's 2D calls and the host's <see cref="FontService"/>; origin top-left.
/// </summary>
public interface IScreenOverlay
{
    void DrawOverlay(int screenWidth, int screenHeight);
}

/*
 * Draws a caption panel at the top left, sized from the measured text, then stacks a sample line
 * at growing sizes upward from the bottom left, both through the same font service.
 */
using System.Numerics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.Text;
using Raylib_cs;

namespace Fernhollow.Desktop.TestScene;

/// <summary>The test scene's caption: a light panel with dark text in the UI font, and a size ramp.</summary>
internal sealed class TestSceneCaption(FontService fonts) : IScreenOverlay
{
    public const string Line = "Fernhollow test scene: £1,250  $99  75%  €3.50  2×  Loading…";

    public void DrawOverlay(int screenWidth, int screenHeight)
    {
        const float Size = 28f;
        var text = Line.AsSpan();
        var measured = fonts.Measure(text, Size);
        var panel = new Rectangle(24f, 20f, measured.X + 32f, measured.Y + 20f);
        Raylib.DrawRectangleRounded(panel, 0.35f, 8, new Color(250, 248, 240, 235));
        fonts.Draw(text, new Vector2(panel.X + 16f, panel.Y + 10f), Size, new Color(30, 34, 40, 255));

        var y = screenHeight - 24f;
        var x = 24f;
        foreach (var size in RampSizes)
        {
            // Draw positions are top-left corners, so y moves up by the line's own height before
            // drawing: on a 720-pixel screen the 14-pixel sample lands at 720 - 24 - 16.1 = 679.9.
            y -= size * 1.15f;
            fonts.Draw("Aa £€ 123", new Vector2(x, y), size, Color.White);
        }
    }

    private static ReadOnlySpan<float> RampSizes => [14f, 20f, 32f, 48f, 72f];
}

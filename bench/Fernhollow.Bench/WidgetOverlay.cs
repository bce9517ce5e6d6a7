/*
 * Draws a fixed grid of tinted panels on each call, placing and colouring them by index alone, so
 * the work repeats exactly.
 */
using System.Numerics;
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.Text;
using Raylib_cs;

namespace Fernhollow.Bench;

/// <summary>300 screen widgets: panels, a third of them labelled, drawn through the host's font service.</summary>
internal sealed class WidgetOverlay(FontService fonts) : IScreenOverlay
{
    public const int Count = 300;
    public const string Label = "£12.5K";
    public const float LabelSize = 18f;

    /// <summary>
    /// Twenty to a row: index 21 starts at (72, 56), and index 299 ends at (1244, 694).
    /// </summary>
    public static Rectangle Panel(int i) => new(10f + ((i % 20) * 62f), 10f + ((i / 20) * 46f), 56f, 40f);

    /// <summary>
    /// The remainders keep red in 90 to 209 and green in 120 to 219, within a byte.
    /// </summary>
    public static Raylib_cs.Color Tint(int i) => new(90 + (i * 7 % 120), 120 + (i * 13 % 100), 200, 200);

    public void DrawOverlay(int screenWidth, int screenHeight)
    {
        for (var i = 0; i < Count; i++)
        {
            var panel = Panel(i);
            Raylib.DrawRectangleRec(panel, Tint(i));
            if (i % 3 == 0)
            {
                fonts.Draw(Label, new Vector2(panel.X + 4f, panel.Y + 10f), LabelSize, Raylib_cs.Color.White);
            }
        }
    }
}

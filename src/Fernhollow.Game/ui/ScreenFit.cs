namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.UI;

/// <summary>How the screen's canvases fit a window of any size and keep their text readable.</summary>
internal static class ScreenFit
{
    /// <summary>The least height, in pixels, a caption is drawn at.</summary>
    public const float ReadableTextPixels = 11f;

    /// <summary>The smallest font size the screen's widgets use; a test keeps every text at or above it.</summary>
    public const float SmallestFontSize = 22f;

    /// <summary>Canvas units to pixels below which the smallest captions would fall under the readable height.</summary>
    public const float MinimumScale = ReadableTextPixels / SmallestFontSize;

    /// <summary>
    /// The room the corners' read-outs and a docked panel need side by side and one above the other. The smallest
    /// window (800 x 450) gives exactly this at the minimum scale, so the cap never undercuts the floor there.
    /// </summary>
    public static readonly Vector2 MinimumCanvas = new(1600f, 900f);

    public static void Apply(Canvas canvas)
    {
        canvas.MinimumScale = MinimumScale;
        canvas.MinimumSize = MinimumCanvas;
    }

    /// <summary>The least a panel may shrink on a canvas of this scale and keep its smallest text readable; at most 1.</summary>
    public static float ReadableFit(float smallestFont, float canvasScale) =>
        smallestFont <= 0f || canvasScale <= 0f ? 1f : MathF.Min(1f, ReadableTextPixels / (smallestFont * canvasScale));
}

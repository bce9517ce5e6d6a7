namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.UI;

/// <summary>How the screen's canvases fit a window of any size and keep their text readable.</summary>
internal static class ScreenFit
{
    /// <summary>The least height, in pixels, a caption is drawn at.</summary>
    public const float ReadableTextPixels = 11f;

    /// <summary>The smallest font size the HUD's widgets use (the shake switch's caption, an offer's title).</summary>
    public const float HudSmallestFont = 22f;

    /// <summary>
    /// The room the corners' read-outs and a docked panel need side by side and one above the other. The smallest
    /// window (800 x 450) gives exactly this at the HUD's minimum scale, so the cap never undercuts the floor there.
    /// </summary>
    public static readonly Vector2 HudRoom = new(1600f, 900f);

    /// <summary>
    /// Scales <paramref name="canvas"/> no lower than keeps <paramref name="smallestFont"/> readable, and no higher
    /// than leaves <paramref name="room"/> canvas units on screen, which wins in a window too small for both.
    /// </summary>
    public static void Apply(Canvas canvas, float smallestFont, Vector2 room)
    {
        canvas.MinimumScale = ReadableTextPixels / smallestFont;
        canvas.MinimumSize = room;
    }

    /// <summary>The least a panel may shrink on a canvas of this scale and keep its smallest text readable; at most 1.</summary>
    public static float ReadableFit(float smallestFont, float canvasScale) =>
        smallestFont <= 0f || canvasScale <= 0f ? 1f : MathF.Min(1f, ReadableTextPixels / (smallestFont * canvasScale));
}

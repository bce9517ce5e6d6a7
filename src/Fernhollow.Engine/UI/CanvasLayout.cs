/*
 * Sizes a canvas's root rectangle and builds the matrix from its units to screen pixels, storing
 * scale and depth on the canvas along the way.
 */
using System.Numerics;

namespace Fernhollow.Engine.UI;

/// <summary>Where a canvas lands on screen: its root rectangle in canvas units and the mapping to pixels.</summary>
internal static class CanvasLayout
{
    public static void UpdateDepth(Canvas canvas)
    {
        // Infinity marks a canvas with no camera or a failed projection.
        canvas.Depth = canvas.Camera is not null && canvas.Camera.TryWorldToScreen(canvas.Transform.Position, out _, out var depth)
            ? depth
            : float.PositiveInfinity;
    }

    public static bool Place(Canvas canvas, UiSystem system, out UiRect rect, out Matrix3x2 toScreen)
    {
        var screen = system.ScreenSize;
        var screenScale = Canvas.ScreenScale(screen, canvas.ReferenceResolution, system.UserScale, canvas.MinimumScale, canvas.MinimumSize);
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            canvas.ScaleFactor = screenScale;
            // Dividing by the scale makes the scaled rectangle fill the window: 1280 by 720 at
            // scale 0.5 gives 2560 by 1440 units.
            rect = new UiRect(0f, 0f, screen.X / screenScale, screen.Y / screenScale);

            // Canvas units grow up from the bottom-left; pixels grow down from the top-left.
            toScreen = new Matrix3x2(screenScale, 0f, 0f, -screenScale, 0f, screen.Y);
            return true;
        }

        var root = canvas.RectTransform;
        var size = root.SizeDelta;
        // Puts the pivot at the local origin, which the matrix below sends to the projected point.
        rect = new UiRect(-root.Pivot.X * size.X, -root.Pivot.Y * size.Y, size.X, size.Y);
        toScreen = Matrix3x2.Identity;
        // On failure ScaleFactor and Depth keep their earlier values.
        if (canvas.Camera is null || !canvas.Camera.TryWorldToScreen(canvas.Transform.Position, out var point, out var depth) || depth <= 0f)
        {
            return false;
        }

        // With a reference depth of 10, a canvas at depth 20 gets half the scale.
        var scale = screenScale * (canvas.ReferenceDepth > 0f ? canvas.ReferenceDepth / depth : 1f);
        canvas.ScaleFactor = scale;
        canvas.Depth = depth;
        toScreen = new Matrix3x2(scale, 0f, 0f, -scale, point.X, point.Y);
        return true;
    }
}

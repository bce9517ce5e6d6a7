using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>
/// Root of a tree of screen elements. A screen canvas is sized from the reference resolution so the UI keeps its
/// proportions at any window size; a world canvas keeps its own size and stands over its object's world position.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>A floor under the scale, so text stays readable in a small window; zero has none.</summary>
    public float MinimumScale { get; set; }

    /// <summary>
    /// The least room, in canvas units, a screen canvas keeps whatever the scale; it caps the scale, the player's
    /// setting included, and wins over <see cref="MinimumScale"/>. Zero has none.
    /// </summary>
    public Vector2 MinimumSize { get; set; }

    /// <summary>Higher is drawn later, over lower ones. World canvases are always under screen canvases.</summary>
    public int SortOrder { get; set; }

    /// <summary>The projection of a world canvas; without it the canvas is not drawn.</summary>
    public IWorldToScreen? Camera { get; set; }

    /// <summary>Depth at which a world canvas is drawn at its plain scale; farther ones shrink. Zero keeps one size.</summary>
    public float ReferenceDepth { get; set; }

    /// <summary>Canvas units to screen pixels, as last laid out.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Distance from the camera of a world canvas, as last laid out.</summary>
    public float Depth { get; internal set; }

    /// <summary>Whether it was laid out and drawn in the last layout.</summary>
    public bool IsShown { get; internal set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The size of the canvas in its own units (the root rectangle).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    /// <summary>Screen pixels to canvas units with (0, 0) at the bottom-left corner.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        RectTransform.TryScreenPointToLocalPoint(screen, out var local);
        return local - RectTransform.Rect.Min;
    }

    /// <summary>
    /// The scale that fits the reference resolution inside the window: a window wider than the reference scales by
    /// its height, a taller or narrower one by its width.
    /// </summary>
    public static float FitScale(Vector2 screen, Vector2 reference)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>
    /// The fit for the window times the player's setting, no lower than <paramref name="minimumScale"/> and no higher
    /// than what leaves <paramref name="minimumSize"/> canvas units on screen.
    /// </summary>
    public static float ScreenScale(Vector2 screen, Vector2 reference, float userScale, float minimumScale, Vector2 minimumSize)
    {
        var scale = MathF.Max(FitScale(screen, reference) * userScale, minimumScale);
        if (minimumSize.X > 0f && screen.X > 0f)
        {
            scale = MathF.Min(scale, screen.X / minimumSize.X);
        }

        if (minimumSize.Y > 0f && screen.Y > 0f)
        {
            scale = MathF.Min(scale, screen.Y / minimumSize.Y);
        }

        return scale;
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => Scene.GetSystem<UiSystem>().AddCanvas(this);

    protected internal override void OnDisable() => Scene.GetSystem<UiSystem>().RemoveCanvas(this);
}

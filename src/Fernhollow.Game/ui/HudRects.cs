namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>
/// The read-outs on a canvas (the balance, the counters, the shake switch, the offers at the sides): edge markers
/// keep out of all of them, and docked panels keep below those that stay put.
/// </summary>
public sealed class HudRects : Behaviour
{
    private readonly List<RectTransform> _rects = [];
    private readonly List<bool> _movesForPanels = [];
    private Canvas? _canvas;

    public int Count => _rects.Count;

    public IReadOnlyList<RectTransform> Rects => _rects;

    /// <summary>A read-out; one that <paramref name="movesForPanels"/> gets out of a panel's way itself, so panels ignore it.</summary>
    public void Add(RectTransform rect, bool movesForPanels = false)
    {
        _rects.Add(rect);
        _movesForPanels.Add(movesForPanels);
    }

    public bool MovesForPanels(int index) => _movesForPanels[index];

    /// <summary>The read-out's rectangle in canvas units (origin bottom-left) as last laid out; false while it is hidden.</summary>
    public bool TryGetCanvasRect(int index, out UiRect rect)
    {
        _canvas ??= GameObject.GetComponent<Canvas>();
        var element = _rects[index];
        rect = default;
        if (_canvas is null || !element.GameObject.ActiveInHierarchy || element.ScreenBounds.IsEmpty)
        {
            return false;
        }

        rect = CanvasRect(_canvas, element.ScreenBounds);
        return true;
    }

    /// <summary>Screen pixels (origin top-left, y down) to the canvas's units (origin bottom-left, y up).</summary>
    public static UiRect CanvasRect(Canvas canvas, UiRect screen)
    {
        var s = canvas.ScaleFactor;
        if (s <= 0f)
        {
            return default;
        }

        return new UiRect(screen.X / s, canvas.Size.Y - (screen.YMax / s), screen.Width / s, screen.Height / s);
    }

    /// <summary>The canvas's list, made with the first read-out.</summary>
    public static HudRects Of(Canvas canvas) =>
        canvas.GameObject.GetComponent<HudRects>() ?? canvas.GameObject.AddComponent<HudRects>();
}

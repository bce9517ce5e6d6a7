using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>
/// The one tooltip on screen: the one the pointer rests on, else the focused widget's while its ring shows. Drawn
/// last, over everything, next to its widget (below it, above when there is no room) and kept inside the window.
/// A long text wraps onto lines no wider than a comfortable reading width.
/// </summary>
internal sealed class TooltipBox
{
    private const float FontSize = 26f;
    private const float Padding = 12f;
    private const float Offset = 10f;
    private const float MaxTextWidth = 620f;
    private static readonly Color Back = new(0.07f, 0.09f, 0.13f, 0.94f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.35f);

    private readonly TextLayout _lines = new();
    private RectTransform? _anchor;
    private string? _laidText;
    private float _laidFont;
    private float _laidWidth;

    public Tooltip? Shown { get; private set; }

    public string? Text => Shown?.Text;

    /// <summary>Where the box was drawn last, in screen pixels from the top-left.</summary>
    public UiRect Box { get; private set; }

    public void Choose(HoverTracker hover, FocusNavigator focus)
    {
        Shown = hover.Resting;
        _anchor = Shown is null ? null : RectTransform.Of(Shown.GameObject);
        if (Shown is null && focus.Holds && focus.Focused is { } focused)
        {
            // On the widget itself or on a part of it, such as the lock laid over a locked button.
            var found = focused.RectTransform.GameObject.GetComponentInChildren<Tooltip>();
            Shown = found is { HasText: true, IsActiveAndEnabled: true } ? found : null;
            _anchor = focused.RectTransform;
        }
    }

    public void Emit(UiDrawList list, UiSystem system)
    {
        if (Shown is not { HasText: true } tip || _anchor is null || _anchor.LayoutStamp != system.LayoutStamp)
        {
            return;
        }

        var screen = system.ScreenSize;
        var scale = _anchor.Canvas is { RenderMode: CanvasRenderMode.ScreenSpace } canvas ? canvas.ScaleFactor : 1f;
        var font = FontSize * scale;
        var pad = Padding * scale;
        var wrapWidth = MathF.Max(font, MathF.Min(MaxTextWidth * scale, screen.X - (2f * pad)));
        LayOut(tip.Text, font, wrapWidth, system.TextMeasurer);
        var textWidth = MathF.Min(_lines.PreferredWidth, wrapWidth);
        var lineHeight = _lines.LineHeight;
        var width = MathF.Min(textWidth + (2f * pad), screen.X);
        var height = (lineHeight * MathF.Max(1, _lines.LineCount)) + (2f * pad);

        var at = _anchor.ScreenBounds;
        var y = at.YMax + (Offset * scale);
        if (y + height > screen.Y)
        {
            y = at.Y - (Offset * scale) - height;
        }

        y = Math.Clamp(y, 0f, MathF.Max(0f, screen.Y - height));
        var x = Math.Clamp(at.Center.X - (width * 0.5f), 0f, MathF.Max(0f, screen.X - width));
        var box = new UiRect(x, y, width, height);
        Box = box;
        var border = MathF.Max(1f, 2f * scale);
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Shape, Rect = new UiRect(x - border, y - border, width + (2f * border), height + (2f * border)), Color = Edge, Shape = ImageShape.RoundedRectangle, CornerRadius = 10f * scale });
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Shape, Rect = box, Color = Back, Shape = ImageShape.RoundedRectangle, CornerRadius = 8f * scale });
        for (var i = 0; i < _lines.RunCount; i++)
        {
            var run = _lines[i];
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = new UiRect(x + pad + run.X, y + pad + run.Y, run.Width, lineHeight),
                Color = Color.White,
                Characters = run.Characters,
                FontSize = font,
            });
        }
    }

    /// <summary>Lines are laid out again only when the text, its size or the room changes.</summary>
    private void LayOut(string text, float font, float width, ITextMeasurer measurer)
    {
        if (ReferenceEquals(text, _laidText) && font == _laidFont && width == _laidWidth)
        {
            return;
        }

        _laidText = text;
        _laidFont = font;
        _laidWidth = width;
        _lines.Build(text.AsMemory(), font, width, float.MaxValue, wrap: true, rich: false, TextAlignment.UpperLeft, measurer);
    }
}

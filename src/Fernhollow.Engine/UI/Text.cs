/*
 * Draws a string as coloured runs and rebuilds its layout lazily. Property setters only mark the
 * text dirty; the work waits for Refresh, which Emit calls before reading the runs. Emit then
 * turns each run into a screen rectangle and adds one draw command for it. LineCount, RunCount and
 * GetRun describe the last build, not settings changed since.
 */
using System.Numerics;

namespace Fernhollow.Engine.UI;

/// <summary>
/// A text in its element's rectangle, with colour tags honoured. The layout is kept until the string, the size,
/// the rectangle's width or height, or the settings change.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _value = "";
    private float _fontSize = 36f;
    private TextAlignment _alignment = TextAlignment.MiddleLeft;
    private bool _wrap;
    private bool _richText = true;
    private bool _dirty = true;
    private Vector2 _laidOutSize;
    private ITextMeasurer? _laidOutWith;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set => Set(ref _value, value ?? "");
    }

    /// <summary>In canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Times the layout was rebuilt; stays put while nothing changes.</summary>
    public int LayoutBuilds { get; private set; }

    public int LineCount => _layout.LineCount;

    public int RunCount => _layout.RunCount;

    public TextRun GetRun(int index) => _layout[index];

    /// <summary>Width of the longest line, in canvas units.</summary>
    public float PreferredWidth => _layout.PreferredWidth;

    /// <summary>Brings the layout up to date with the current rectangle.</summary>
    public void Refresh(ITextMeasurer measurer)
    {
        var size = RectTransform.Rect.Size;
        // Layout changes the rectangle without passing through Set, so its size is compared here.
        // Another measurer instance also forces a rebuild, since its widths may differ.
        if (!_dirty && size == _laidOutSize && ReferenceEquals(measurer, _laidOutWith))
        {
            return;
        }

        _layout.Build(_value, _fontSize, size.X, size.Y, _wrap, _richText, _alignment, measurer);
        _laidOutSize = size;
        _laidOutWith = measurer;
        _dirty = false;
        LayoutBuilds++;
    }

    internal override void Emit(UiDrawList list, UiRect clip, UiSystem system)
    {
        // Returning before Refresh leaves a pending change dirty, so a hidden text costs no layout
        // until it shows again.
        if (Color.A <= 0f || _value.Length == 0)
        {
            return;
        }

        Refresh(system.TextMeasurer);
        var rect = RectTransform;
        var top = new Vector2(rect.Rect.X, rect.Rect.YMax);
        var scale = ScreenScale(rect);
        for (var i = 0; i < _layout.RunCount; i++)
        {
            var run = _layout[i];
            // The layout counts y down from the top edge while the rectangle's y grows up. With
            // the top at 50, a line height of 40 and run.Y at 40, the box spans -30 to 10.
            var box = new UiRect(top.X + run.X, top.Y - run.Y - _layout.LineHeight, run.Width, _layout.LineHeight);
            var screen = ScreenRect(rect, box, out var rotation);
            if (!screen.Overlaps(clip))
            {
                continue;
            }

            // A tag's colour replaces the text's own, but its alpha is multiplied by Color.A, so
            // fading the text fades tagged runs too.
            var color = run.Color is { } c ? c with { A = c.A * Color.A } : Color;
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = screen,
                Rotation = rotation,
                Color = color,
                Text = run.Text,
                FontSize = _fontSize * scale,
            });
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}

using System.Numerics;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>
/// A text in its element's rectangle, with colour tags honoured. The layout is kept until the characters, the size,
/// the rectangle's width or height, or the settings change. A counter writes its characters into the text's own
/// buffer (<see cref="SetCharacters"/>), so a figure that keeps changing needs no new string.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string? _value = "";
    private char[] _chars = [];
    private int _charCount;
    private float _fontSize = 36f;
    private TextAlignment _alignment = TextAlignment.MiddleLeft;
    private bool _wrap;
    private bool _richText = true;
    private bool _dirty = true;
    private Vector2 _laidOutSize;
    private ITextMeasurer? _laidOutWith;

    public Text() => RaycastTarget = false;

    /// <summary>The shown characters; written from a buffer they become a string only when read here.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (_value is null)
            {
                // The layout may point into the buffer; the same characters as a string need no new one.
                _dirty |= !value.AsSpan().SequenceEqual(Characters);
                _value = value;
                _charCount = 0;
                return;
            }

            Set(ref _value, value);
        }
    }

    /// <summary>The shown characters, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => _value is null ? _chars.AsSpan(0, _charCount) : _value.AsSpan();

    /// <summary>Makes room for <paramref name="length"/> characters now, so the first figures written in play do not grow the buffer.</summary>
    public void ReserveCharacters(int length)
    {
        if (_chars.Length < length)
        {
            var kept = _chars.AsSpan(0, _charCount);
            var grown = new char[length];
            kept.CopyTo(grown);
            _chars = grown;
            if (_value is null)
            {
                // The layout points into the old buffer: lay out again from the new one.
                _dirty = true;
            }
        }
    }

    /// <summary>Shows a copy of <paramref name="characters"/> kept in the text's own buffer; nothing changes when they are the same.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
        {
            return;
        }

        if (_chars.Length < characters.Length)
        {
            _chars = new char[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)characters.Length))];
        }

        characters.CopyTo(_chars);
        _charCount = characters.Length;
        _value = null;
        _dirty = true;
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
        if (!_dirty && size == _laidOutSize && ReferenceEquals(measurer, _laidOutWith))
        {
            return;
        }

        var source = _value is null ? _chars.AsMemory(0, _charCount) : _value.AsMemory();
        _layout.Build(source, _fontSize, size.X, size.Y, _wrap, _richText, _alignment, measurer);
        _laidOutSize = size;
        _laidOutWith = measurer;
        _dirty = false;
        LayoutBuilds++;
    }

    internal override void Emit(UiDrawList list, UiRect clip, UiSystem system)
    {
        if (Color.A <= 0f || Characters.IsEmpty)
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
            var box = new UiRect(top.X + run.X, top.Y - run.Y - _layout.LineHeight, run.Width, _layout.LineHeight);
            var screen = ScreenRect(rect, box, out var rotation);
            if (!screen.Overlaps(clip))
            {
                continue;
            }

            var color = run.Color is { } c ? c with { A = c.A * Color.A } : Color;
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = screen,
                Rotation = rotation,
                Color = color,
                Characters = run.Characters,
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

using System.Runtime.InteropServices;
using System.Text;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>
/// Lines and colour runs of a text for one string, size and width. Built only when one of them changes, so a
/// text that stays the same costs nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    // Sized for the usual text (a few runs on a few lines) when the text is made, so its first layout in play
    // does not grow them.
    private readonly List<TextRun> _runs = new(4);
    private readonly List<ReadOnlyMemory<char>> _lastRunTexts = new(4);
    private readonly List<Color?> _colorStack = new(2);
    private readonly StringBuilder _piece = new(64);
    private readonly List<int> _lineStarts = new(4);
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private float _fontSize;
    private float _lineHeight;
    private float _width;
    private bool _wrap;
    private float _lineWidth;
    private float _pieceX;
    private Color? _pieceColor;
    private int _line;
    private ReadOnlyMemory<char> _text;
    private bool _textIsString;
    private int _pieceStart;

    public int RunCount => _runs.Count;

    public int LineCount { get; private set; }

    public float LineHeight => _lineHeight;

    public float PreferredWidth { get; private set; }

    public TextRun this[int index] => _runs[index];

    /// <summary>
    /// Lays out <paramref name="text"/>. Runs of a string keep strings of their own; runs of characters from a
    /// buffer point into that buffer, so they stay right only until its owner writes it again and lays it out anew.
    /// </summary>
    public void Build(ReadOnlyMemory<char> text, float fontSize, float width, float height, bool wrap, bool rich, TextAlignment alignment, ITextMeasurer measurer)
    {
        _lastRunTexts.Clear();
        foreach (var run in _runs)
        {
            _lastRunTexts.Add(run.Characters);
        }

        _text = text;
        _textIsString = MemoryMarshal.TryGetString(text, out _, out _, out _);
        _pieceStart = 0;
        _runs.Clear();
        _colorStack.Clear();
        _lineStarts.Clear();
        _piece.Clear();
        _measurer = measurer;
        _fontSize = fontSize;
        _lineHeight = measurer.LineHeight(fontSize);
        _width = width;
        _wrap = wrap;
        _lineWidth = 0f;
        _pieceX = 0f;
        _pieceColor = null;
        _line = 0;
        PreferredWidth = 0f;
        _lineStarts.Add(0);

        var span = text.Span;
        var i = 0;
        while (i < span.Length)
        {
            if (span[i] == '\n')
            {
                NewLine();
                i++;
                continue;
            }

            if (rich && span[i] == '<')
            {
                var tag = RichTextParser.TagAt(span, i, out var color, out var closing);
                if (tag > 0)
                {
                    FlushPiece();
                    if (closing)
                    {
                        if (_colorStack.Count > 0)
                        {
                            _colorStack.RemoveAt(_colorStack.Count - 1);
                        }
                    }
                    else
                    {
                        _colorStack.Add(color);
                    }

                    i += tag;
                    continue;
                }
            }

            // A word runs to the next space, line break or tag start; a space is its own token.
            var end = i + 1;
            if (span[i] != ' ')
            {
                while (end < span.Length && span[end] != ' ' && span[end] != '\n' && !(rich && span[end] == '<'))
                {
                    end++;
                }
            }

            AddToken(span[i..end], i);
            i = end;
        }

        FlushPiece();
        FinishLine();
        LineCount = _line + 1;
        Align(alignment, height);
    }

    private void AddToken(ReadOnlySpan<char> token, int start)
    {
        var w = _measurer.MeasureWidth(token, _fontSize);
        var isSpace = token.Length == 1 && token[0] == ' ';
        if (_wrap && !isSpace && _lineWidth > 0f && _lineWidth + w > _width + 0.01f)
        {
            // The space before a wrapped word stays off both lines.
            if (_piece.Length > 0 && _piece[^1] == ' ')
            {
                _piece.Length--;
                _lineWidth -= _measurer.MeasureWidth(" ", _fontSize);
            }

            NewLine();
        }

        if (isSpace && _wrap && _lineWidth == 0f && _line > 0)
        {
            // Spaces that a wrap moved to the start of a line are dropped.
            return;
        }

        var color = _colorStack.Count > 0 ? _colorStack[^1] : null;
        if (_piece.Length > 0 && color != _pieceColor)
        {
            FlushPiece();
        }

        if (_piece.Length == 0)
        {
            _pieceStart = start;
            _pieceX = _lineWidth;
            _pieceColor = color;
        }

        _piece.Append(token);
        _lineWidth += w;
    }

    private void FlushPiece()
    {
        if (_piece.Length == 0)
        {
            return;
        }

        _runs.Add(new TextRun(PieceText(), _pieceX, _line * _lineHeight, _lineWidth - _pieceX, _pieceColor));
        _piece.Clear();
    }

    /// <summary>
    /// The piece without a new string where it can: the whole text when it is one run, what this run had in the
    /// last layout when only another part of the text changed, or for a buffer its own characters in place.
    /// </summary>
    private ReadOnlyMemory<char> PieceText()
    {
        if (SameText(_piece, _text.Span))
        {
            return _text;
        }

        var index = _runs.Count;
        if (index < _lastRunTexts.Count && SameText(_piece, _lastRunTexts[index].Span))
        {
            return _lastRunTexts[index];
        }

        // A string's slice would make a substring on every draw; a buffer's slice costs nothing.
        if (!_textIsString && _pieceStart + _piece.Length <= _text.Length
            && SameText(_piece, _text.Span.Slice(_pieceStart, _piece.Length)))
        {
            return _text.Slice(_pieceStart, _piece.Length);
        }

        return _piece.ToString().AsMemory();
    }

    private static bool SameText(StringBuilder piece, ReadOnlySpan<char> text)
    {
        if (piece.Length != text.Length)
        {
            return false;
        }

        var at = 0;
        foreach (var chunk in piece.GetChunks())
        {
            if (!chunk.Span.SequenceEqual(text.Slice(at, chunk.Length)))
            {
                return false;
            }

            at += chunk.Length;
        }

        return true;
    }

    /// <summary>
    /// The flush and the width come first because both read the old line's state. An empty line
    /// shares its start index with the line after it, so Align finds no runs in it: two breaks
    /// between "a" and "b" give starts 0, 1, 1.
    /// </summary>
    private void NewLine()
    {
        FlushPiece();
        FinishLine();
        _line++;
        _lineWidth = 0f;
        _lineStarts.Add(_runs.Count);
    }

    private void FinishLine() => PreferredWidth = Math.Max(PreferredWidth, _lineWidth);

    private void Align(TextAlignment alignment, float height)
    {
        // Relies on the enum's order, three columns to a row: MiddleRight is 5, so column 2 and
        // row 1.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = LineCount * _lineHeight;
        // A block taller than the rectangle gets a negative shift: centred, 120 in 100 moves up 10
        // and overflows evenly at both ends.
        var dy = row == 0 ? 0f : row == 1 ? (height - blockHeight) * 0.5f : height - blockHeight;
        for (var line = 0; line < _lineStarts.Count; line++)
        {
            var from = _lineStarts[line];
            var to = line + 1 < _lineStarts.Count ? _lineStarts[line + 1] : _runs.Count;
            var lineWidth = 0f;
            for (var r = from; r < to; r++)
            {
                lineWidth = Math.Max(lineWidth, _runs[r].X + _runs[r].Width);
            }

            var dx = column == 0 ? 0f : column == 1 ? (_width - lineWidth) * 0.5f : _width - lineWidth;
            for (var r = from; r < to; r++)
            {
                var run = _runs[r];
                _runs[r] = run with { X = run.X + dx, Y = run.Y + dy };
            }
        }
    }
}

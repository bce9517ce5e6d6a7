using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.UI;

/// <summary>
/// The frame's draws in painting order. Between two clip changes, draws that do not overlap are regrouped by
/// texture and primitive, so the host switches state as little as the picture allows. Storage is reused every frame.
/// </summary>
public sealed class UiDrawList
{
    private const int ShapeQuads = 0;
    private const int ShapeTriangles = 1;
    private const int TextKey = 2;
    private const int FirstSpriteKey = 3;

    private readonly Dictionary<Texture, int> _textureKeys = [];
    private UiDrawCommand[] _items = new UiDrawCommand[256];
    private UiDrawCommand[] _scratch = new UiDrawCommand[256];

    public int Count { get; private set; }

    /// <summary>Texture, primitive and clip changes the host makes to draw the list.</summary>
    public int StateSwitches { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, Count);

    public ref readonly UiDrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            _scratch = new UiDrawCommand[_items.Length];
        }

        _items[Count] = command;
        ref var added = ref _items[Count];
        added.BatchKey = KeyOf(in command);
        added.Sequence = Count;
        Count++;
    }

    /// <summary>Regroups each clip section and counts the state switches.</summary>
    public void Finish()
    {
        var start = 0;
        for (var i = 0; i <= Count; i++)
        {
            if (i == Count || _items[i].Kind == UiDrawKind.Clip)
            {
                Regroup(start, i);
                start = i + 1;
            }
        }

        CountSwitches();
    }

    private int KeyOf(in UiDrawCommand c)
    {
        switch (c.Kind)
        {
            case UiDrawKind.Text:
                return TextKey;
            case UiDrawKind.Sprite when c.Sprite?.Texture is { } texture:
                if (!_textureKeys.TryGetValue(texture, out var key))
                {
                    key = FirstSpriteKey + _textureKeys.Count;
                    _textureKeys[texture] = key;
                }

                return key;
            case UiDrawKind.Shape when c.Shape == ImageShape.Rectangle && c.Fill != FillMethod.Radial:
                return ShapeQuads;
            default:
                return ShapeTriangles;
        }
    }

    /// <summary>
    /// A draw sits one level above every earlier overlapping draw of another kind, and level with earlier overlapping
    /// draws of its own kind; sorting by level, then kind, then order keeps the picture and joins the kinds.
    /// </summary>
    private void Regroup(int start, int end)
    {
        if (end - start < 2)
        {
            return;
        }

        for (var i = start; i < end; i++)
        {
            ref var item = ref _items[i];
            var depth = 0;
            for (var j = start; j < i; j++)
            {
                ref readonly var earlier = ref _items[j];
                if (earlier.Rect.Overlaps(item.Rect) || earlier.Rotation != 0f || item.Rotation != 0f)
                {
                    depth = Math.Max(depth, earlier.BatchKey == item.BatchKey ? earlier.Depth : earlier.Depth + 1);
                }
            }

            item.Depth = depth;
        }

        // Stable insertion sort into the scratch array; sections are small and nearly sorted.
        var n = 0;
        for (var i = start; i < end; i++)
        {
            var item = _items[i];
            var k = n;
            while (k > 0 && Before(in item, in _scratch[start + k - 1]))
            {
                _scratch[start + k] = _scratch[start + k - 1];
                k--;
            }

            _scratch[start + k] = item;
            n++;
        }

        Array.Copy(_scratch, start, _items, start, end - start);
    }

    private static bool Before(in UiDrawCommand a, in UiDrawCommand b) =>
        a.Depth != b.Depth ? a.Depth < b.Depth : a.BatchKey != b.BatchKey ? a.BatchKey < b.BatchKey : a.Sequence < b.Sequence;

    private void CountSwitches()
    {
        var switches = 0;
        var last = -1;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var c = ref _items[i];
            if (c.Kind == UiDrawKind.Clip)
            {
                switches++;
                continue;
            }

            if (c.BatchKey != last)
            {
                switches++;
                last = c.BatchKey;
            }
        }

        StateSwitches = switches;
    }
}

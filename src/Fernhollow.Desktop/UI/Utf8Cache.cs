using System.Runtime.InteropServices;
using System.Text;

namespace Fernhollow.Desktop.UI;

/// <summary>
/// Zero-terminated UTF-8 copies of text runs; runs are kept by their layouts, so each string converts once. A run
/// in a text's own buffer has no string to key on and is converted into one kept scratch array each time.
/// </summary>
internal sealed class Utf8Cache
{
    private const int MaxEntries = 4096;

    private readonly Dictionary<string, byte[]> _bytes = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = new byte[64];

    public byte[] Get(ReadOnlyMemory<char> characters)
    {
        if (MemoryMarshal.TryGetString(characters, out var text, out var start, out var length)
            && start == 0 && length == text.Length)
        {
            return Get(text);
        }

        var span = characters.Span;
        var count = Encoding.UTF8.GetByteCount(span) + 1;
        if (_scratch.Length < count)
        {
            _scratch = new byte[Math.Max(count, _scratch.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(span, _scratch);
        _scratch[written] = 0;
        return _scratch;
    }

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes))
        {
            return bytes;
        }

        if (_bytes.Count >= MaxEntries)
        {
            // Counters make new strings all the time; start over rather than grow for ever.
            _bytes.Clear();
        }

        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes[text] = bytes;
        return bytes;
    }
}

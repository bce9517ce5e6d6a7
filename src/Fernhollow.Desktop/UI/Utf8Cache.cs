using System.Text;

namespace Fernhollow.Desktop.UI;

/// <summary>Zero-terminated UTF-8 copies of text runs; runs are kept by their layouts, so each string converts once.</summary>
internal sealed class Utf8Cache
{
    private const int MaxEntries = 4096;

    private readonly Dictionary<string, byte[]> _bytes = new(ReferenceEqualityComparer.Instance);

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

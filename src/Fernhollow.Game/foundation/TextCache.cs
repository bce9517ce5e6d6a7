namespace Fernhollow.Game.Foundation;

/// <summary>
/// The short texts counters keep writing ("45%", "1.20K", "38") and the lines that say what a locked control waits
/// for: each is made once and then looked up by its characters, so a count that shows the same figures again
/// allocates nothing. Bounded, so figures that only grow
/// (a balance) cannot fill memory; past the bound new texts are simply made each time. Shared by every park in
/// the process (tests build many at once), hence the lock.
/// </summary>
internal static class TextCache
{
    private const int MostEntries = 8192;
    private const int LongestText = 64;

    private static readonly Lock Gate = new();
    private static readonly HashSet<string> Texts = new(StringComparer.Ordinal);
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> BySpan = Texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public static string Get(ReadOnlySpan<char> characters)
    {
        lock (Gate)
        {
            if (BySpan.TryGetValue(characters, out var known))
            {
                return known;
            }

            var text = new string(characters);
            if (characters.Length <= LongestText && Texts.Count < MostEntries)
            {
                Texts.Add(text);
            }

            return text;
        }
    }
}

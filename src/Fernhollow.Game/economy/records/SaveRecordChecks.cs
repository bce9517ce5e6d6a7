namespace Fernhollow.Game.Economy.Records;

internal static class SaveRecordChecks
{
    /// <summary>A null list or a null element is nothing the game writes.</summary>
    public static bool AllValid<T>(IReadOnlyList<T>? items) where T : class, ISaveRecord
    {
        if (items is null)
        {
            return false;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item || !item.IsValid())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Each entry's key names one thing; a second entry for it means the file was not ours.</summary>
    public static bool KeysUnique<T, TKey>(T[] items, Func<T, TKey> key) where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        foreach (var item in items)
        {
            if (!seen.Add(key(item)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>As <see cref="KeysUnique"/>, but an empty name (a member the file lacks) names nothing and may repeat.</summary>
    public static bool NamesUnique<T>(T[] items, Func<T, string> name)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            var key = name(item);
            if (key.Length > 0 && !seen.Add(key))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// More money in one record than a wallet can ever hold is nothing a park gathers: such a file was not written by
    /// the game, and loading it would take one wad per full amount.
    /// </summary>
    public static bool TotalFitsAWallet<T>(IReadOnlyList<T> items, Func<T, int> amount)
    {
        long total = 0;
        for (var i = 0; i < items.Count; i++)
        {
            total += amount(items[i]);
            if (total > int.MaxValue)
            {
                return false;
            }
        }

        return true;
    }
}

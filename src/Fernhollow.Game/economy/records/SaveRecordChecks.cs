namespace Fernhollow.Game.Economy;

internal static class SaveRecordChecks
{
    /// <summary>A null array or a null element is nothing the game writes.</summary>
    public static bool AllValid<T>(T[]? items) where T : class, ISaveRecord
    {
        if (items is null)
        {
            return false;
        }

        foreach (var item in items)
        {
            if (item is null || !item.IsValid())
            {
                return false;
            }
        }

        return true;
    }
}

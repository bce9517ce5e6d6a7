namespace Fernhollow.Game.Economy;

/// <summary>An owner of saved progress that takes part in the park's save step.</summary>
public interface ISavePart
{
    /// <summary>Adds the records to write now; nothing when the owner has nothing it may write yet.</summary>
    void AddRecords(List<SaveEntry> entries);
}

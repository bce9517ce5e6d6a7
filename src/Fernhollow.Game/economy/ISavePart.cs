namespace Fernhollow.Game.Economy;

/// <summary>An owner of saved progress that takes part in the park's save step.</summary>
public interface ISavePart
{
    /// <summary>Adds the records to write now; nothing when the owner has nothing it may write yet.</summary>
    void AddRecords(List<SaveEntry> entries);

    /// <summary>
    /// A record it added with itself as owner is on disk. Told on the game's thread after the step's renames; a
    /// step that failed, or left the record out, tells nothing, so an owner keeps a change until it hears this.
    /// </summary>
    void Written(SaveEntry entry)
    {
    }
}

namespace Fernhollow.Game.Economy.Records;

/// <summary>A save record that can tell whether what was read could have been written by its owner.</summary>
public interface ISaveRecord
{
    bool IsValid();
}

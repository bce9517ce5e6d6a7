namespace Fernhollow.Game.Economy;

using Fernhollow.Game.Economy.Records;

/// <summary>
/// One record of a save step and the file it goes to; <paramref name="Owner"/>, when given, hears once the record
/// is on disk.
/// </summary>
public readonly record struct SaveEntry(string FileName, ISaveRecord Record, ISavePart? Owner = null);

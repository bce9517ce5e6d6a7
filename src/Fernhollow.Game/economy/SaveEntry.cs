namespace Fernhollow.Game.Economy;

/// <summary>One record of a save step and the file it goes to.</summary>
public readonly record struct SaveEntry(string FileName, ISaveRecord Record);

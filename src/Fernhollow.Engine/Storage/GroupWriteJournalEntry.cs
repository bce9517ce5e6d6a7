namespace Fernhollow.Engine.Storage;

/// <summary>A <see cref="GroupWrite"/> journal's line for one file, paths relative to the journal's folder.</summary>
internal sealed record GroupWriteJournalEntry(string Target, string Temporary, string Aside, bool IsNew);

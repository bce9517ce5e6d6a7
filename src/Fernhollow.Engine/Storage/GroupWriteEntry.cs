namespace Fernhollow.Engine.Storage;

/// <summary>One file of a <see cref="GroupWrite"/>: its place, its new text's temporary, and the name its old file goes aside to.</summary>
internal readonly record struct GroupWriteEntry(string Target, string? Temporary, string Aside, bool IsNew = false);

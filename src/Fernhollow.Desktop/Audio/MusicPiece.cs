namespace Fernhollow.Desktop.Audio;

/// <summary>A piece of the score: its notes and its length, the tail where its last notes ring out included.</summary>
public sealed record MusicPiece(int Index, float Seconds, IReadOnlyList<MusicNote> Notes);

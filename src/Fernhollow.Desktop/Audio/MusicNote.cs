namespace Fernhollow.Desktop.Audio;

/// <summary>One note of the score: when it starts and how long it is held, in seconds from the piece's start.</summary>
public readonly record struct MusicNote(float Start, float Length, float Hz, float Gain, Timbre Timbre);

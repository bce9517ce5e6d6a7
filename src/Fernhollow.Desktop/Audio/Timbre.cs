namespace Fernhollow.Desktop.Audio;

/// <summary>The voices the music is played on, all made from a few sines.</summary>
public enum Timbre
{
    Pad,
    Pluck,
    Bell,
    Flute,
    Bass,
}

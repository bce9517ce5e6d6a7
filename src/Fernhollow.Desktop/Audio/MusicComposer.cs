namespace Fernhollow.Desktop.Audio;

/// <summary>
/// Writes the park's music as an endless score: piece after piece, each in its own key, pace and voices, with a
/// tune that comes back varied rather than repeated. Piece N is always the same piece.
/// </summary>
public static class MusicComposer
{
    /// <summary>Seconds at the end of a piece where nothing new starts and its last chord rings out.</summary>
    public const float Tail = 4f;

    private const int BarsPerPhrase = 4;
    private const int BeatsPerBar = 4;

    // Tonics as MIDI notes, stepping round the circle so that neighbouring pieces sit in different keys.
    private static readonly int[] Tonics = [60, 55, 62, 57, 64, 59, 65, 58, 63];

    // Chord roots in semitones above the tonic: calm, mostly stepwise progressions.
    private static readonly int[][] MajorProgressions = [[0, 9, 5, 7], [0, 5, 9, 7], [0, 4, 5, 7], [5, 0, 7, 9], [0, 2, 5, 7], [9, 5, 0, 7], [0, 5, 0, 7]];
    private static readonly int[][] MinorProgressions = [[0, 8, 3, 10], [0, 5, 8, 7], [0, 3, 10, 8], [8, 10, 0, 5], [0, 10, 8, 10], [0, 8, 5, 7]];
    private static readonly int[] MajorScale = [0, 2, 4, 7, 9];
    private static readonly int[] MinorScale = [0, 3, 5, 7, 10];

    // A bar's rhythm in beats; a new list picks the tune's feel.
    private static readonly float[][] Rhythms = [[1, 1, 1, 1], [2, 1, 1], [1, 1, 2], [2, 2], [1.5f, 0.5f, 2], [3, 1], [1, 0.5f, 0.5f, 2], [4], [0.5f, 0.5f, 1, 2]];

    private static readonly int[] Steps = [-2, -1, -1, 0, 1, 1, 2];
    private static readonly Timbre[] Leads = [Timbre.Pluck, Timbre.Flute, Timbre.Bell];

    public static MusicPiece Compose(int index)
    {
        var dice = new ScoreDice((uint)index + 1);
        var minor = index % 3 == 1;
        var key = new Key(Tonics[index % Tonics.Length], minor ? MinorScale : MajorScale, minor);
        var beat = 60f / (62 + dice.Below(20));
        var bar = beat * BeatsPerBar;
        var progressions = minor ? MinorProgressions : MajorProgressions;
        var verse = progressions[dice.Below(progressions.Length)];
        var bridge = progressions[dice.Below(progressions.Length)];
        var lead = Leads[(index + dice.Below(2)) % Leads.Length];
        var other = Leads[(Array.IndexOf(Leads, lead) + 1 + dice.Below(2)) % Leads.Length];

        var notes = new List<MusicNote>();
        var tune = Phrase(ref dice, key);
        var bridgeTune = Phrase(ref dice, key);

        // Verse twice (the second time varied), bridge, verse again in another voice, and a closing chord.
        (int[] Chords, Melody Tune, Timbre Voice, int PadFloor, bool Counter)[] sections =
        [
            (verse, tune, lead, 52, false),
            (verse, Vary(ref dice, tune, key), lead, 55, false),
            (bridge, bridgeTune, other, 53, true),
            (verse, Vary(ref dice, Vary(ref dice, tune, key), key), other, 57, dice.Chance(0.5f)),
        ];
        var barIndex = 0;
        foreach (var section in sections)
        {
            var bassStyle = dice.Below(3);
            for (var b = 0; b < BarsPerPhrase; b++, barIndex++)
            {
                var start = barIndex * bar;
                var root = section.Chords[b % section.Chords.Length];
                Chord(notes, key, root, start, bar, section.PadFloor);
                Bass(notes, key, root, start, beat, bassStyle);
                if (barIndex > 0)
                {
                    // The first bar is the chords alone, so a piece eases in.
                    TuneBar(notes, key, section.Tune, b, start, beat, section.Voice);
                }

                if (section.Counter && b % 2 == 1)
                {
                    var pitch = key.Tonic + root + ChordThird(key, root) + 24;
                    notes.Add(new MusicNote(start + (2 * beat), beat * 2, Hz(pitch), 0.1f, Timbre.Bell));
                }
            }
        }

        var end = barIndex * bar;
        Chord(notes, key, 0, end, bar * 1.5f, 52);
        notes.Add(new MusicNote(end, bar, Hz(key.Tonic - 12), 0.25f, Timbre.Bass));
        notes.Add(new MusicNote(end, bar, Hz(key.Tonic + 12), 0.3f, lead));
        return new MusicPiece(index, end + (bar * 1.5f) + Tail, notes);
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static Melody Phrase(ref ScoreDice dice, Key key)
    {
        var bars = new List<(float Beats, int Degree)>[BarsPerPhrase];
        var degree = 2 + dice.Below(4);
        for (var b = 0; b < BarsPerPhrase; b++)
        {
            bars[b] = [];
            foreach (var beats in dice.Pick(Rhythms))
            {
                degree = Math.Clamp(degree + dice.Pick(Steps), 0, (key.Scale.Length * 2) - 1);
                // A rest now and then lets the tune breathe.
                bars[b].Add((beats, dice.Chance(0.12f) && bars[b].Count > 0 ? -1 : degree));
            }
        }

        // A phrase ends at home.
        var last = bars[^1];
        last[^1] = (last[^1].Beats, key.Scale.Length);
        return new Melody(bars);
    }

    /// <summary>The same rhythm with some notes moved a step and the third bar written anew: heard as the tune, never as a copy.</summary>
    private static Melody Vary(ref ScoreDice dice, Melody tune, Key key)
    {
        var bars = new List<(float Beats, int Degree)>[BarsPerPhrase];
        var top = (key.Scale.Length * 2) - 1;
        for (var b = 0; b < BarsPerPhrase; b++)
        {
            bars[b] = [];
            if (b == 2)
            {
                var degree = 3 + dice.Below(4);
                foreach (var beats in dice.Pick(Rhythms))
                {
                    degree = Math.Clamp(degree + dice.Pick(Steps), 0, top);
                    bars[b].Add((beats, degree));
                }

                continue;
            }

            foreach (var (beats, degree) in tune.Bars[b])
            {
                var moved = degree >= 0 && dice.Chance(0.45f) ? Math.Clamp(degree + (dice.Chance(0.5f) ? 1 : -1), 0, top) : degree;
                bars[b].Add((beats, moved));
            }
        }

        return new Melody(bars);
    }

    private static void TuneBar(List<MusicNote> notes, Key key, Melody tune, int bar, float start, float beat, Timbre voice)
    {
        var at = start;
        foreach (var (beats, degree) in tune.Bars[bar])
        {
            if (degree >= 0)
            {
                var pitch = key.Tonic + 12 + key.Scale[degree % key.Scale.Length] + (12 * (degree / key.Scale.Length));
                notes.Add(new MusicNote(at, beats * beat, Hz(pitch), 0.3f, voice));
            }

            at += beats * beat;
        }
    }

    private static void Chord(List<MusicNote> notes, Key key, int root, float start, float length, int floor)
    {
        // Each tone in the octave above the floor, so the voicing (the chord's inversion) moves with the floor.
        foreach (var tone in new[] { 0, ChordThird(key, root), 7 })
        {
            var pitch = key.Tonic + root + tone;
            while (pitch < floor)
            {
                pitch += 12;
            }

            while (pitch >= floor + 12)
            {
                pitch -= 12;
            }

            notes.Add(new MusicNote(start, length, Hz(pitch), 0.1f, Timbre.Pad));
        }
    }

    private static void Bass(List<MusicNote> notes, Key key, int root, float start, float beat, int style)
    {
        var pitch = key.Tonic - 24 + root;
        switch (style)
        {
            case 0:
                notes.Add(new MusicNote(start, beat * 4, Hz(pitch), 0.25f, Timbre.Bass));
                break;
            case 1:
                notes.Add(new MusicNote(start, beat * 2, Hz(pitch), 0.25f, Timbre.Bass));
                notes.Add(new MusicNote(start + (beat * 2), beat * 2, Hz(pitch + 7), 0.2f, Timbre.Bass));
                break;
            default:
                notes.Add(new MusicNote(start, beat * 3, Hz(pitch), 0.25f, Timbre.Bass));
                notes.Add(new MusicNote(start + (beat * 3), beat, Hz(pitch + 12), 0.15f, Timbre.Bass));
                break;
        }
    }

    /// <summary>The third that keeps a chord in the key: major on the scale's bright roots, minor on the others.</summary>
    private static int ChordThird(Key key, int root)
    {
        var majorRoots = key.Minor ? new[] { 3, 8, 10 } : [0, 5, 7];
        return Array.IndexOf(majorRoots, root) >= 0 ? 4 : 3;
    }

    private readonly record struct Key(int Tonic, int[] Scale, bool Minor);

    private sealed record Melody(List<(float Beats, int Degree)>[] Bars);
}

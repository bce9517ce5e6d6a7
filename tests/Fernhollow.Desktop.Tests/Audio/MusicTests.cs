using Fernhollow.Desktop.Audio;
using Fernhollow.Game.UI;

namespace Fernhollow.Desktop.Tests.Audio;

public class MusicTests
{
    private const float FiveMinutes = 300f;
    private const float Stretch = 16f;

    /// <summary>Two stretches this alike sound as the same music played again.</summary>
    private const double Repeated = 0.9;

    private static readonly Lazy<float[]> FirstFiveMinutes = new(() => Play(FiveMinutes));

    [Fact]
    public void TheFirstFiveMinutesExportedNeverPlayASixteenSecondStretchAgainAndNeverClip()
    {
        var path = Path.Combine(Path.GetTempPath(), "fernhollow-sounds", "music-first-5-minutes.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, WavFile.Encode(FirstFiveMinutes.Value, MusicSynth.SampleRate));
        var samples = WavFile.Decode(File.ReadAllBytes(path), out var rate).Select(s => s / (float)short.MaxValue).ToArray();

        var (likeness, first, second) = RepeatFinder.MostAlike(samples, rate, Stretch);
        var peak = samples.Max(MathF.Abs);
        var quiet = Enumerable.Range(0, samples.Length / rate).Count(s => Rms(samples.AsSpan(s * rate, rate)) < 0.005);

        Assert.True(likeness < Repeated, $"the stretch at {first:0.0} s comes back at {second:0.0} s (likeness {likeness:0.000})");
        Assert.True(peak < 0.95f, $"the music reaches {peak:0.000} of full scale");
        // Joins fade into each other: no second of silence between pieces.
        Assert.Equal(0, quiet);
    }

    [Theory]
    [InlineData(16f)]
    [InlineData(16.1f)]
    public void AShortLoopPlayedOverIsFoundAsARepeat(float loop)
    {
        var piece = FirstFiveMinutes.Value.AsSpan(0, (int)(loop * MusicSynth.SampleRate)).ToArray();
        var looped = Enumerable.Range(0, 6).SelectMany(_ => piece).ToArray();

        var (likeness, first, second) = RepeatFinder.MostAlike(looped, MusicSynth.SampleRate, Stretch);

        Assert.True(likeness >= Repeated, $"a {loop} s loop went unnoticed (likeness {likeness:0.000})");
        // Found a whole number of loops apart, to within a frame.
        var loops = (second - first) / loop;
        Assert.InRange(loops - MathF.Round(loops), -RepeatFinder.FrameSeconds / loop, RepeatFinder.FrameSeconds / loop);
    }

    /// <summary>
    /// The busiest moment a player makes: a pick-up's clinks on one frame and the next (as many as the board lets
    /// through, pitched apart as it does), a purchase and a hire over them, on the music's loudest second, every
    /// volume at full. The device adds it all up, so it must stay under full scale.
    /// </summary>
    [Fact]
    public void TheBusiestMixOfEffectsOverTheMusicStaysUnderFullScale()
    {
        var rate = SoundSynth.SampleRate;
        var music = FirstFiveMinutes.Value;
        var loudest = Enumerable.Range(0, music.Length).MaxBy(i => MathF.Abs(music[i]));
        var mix = new float[rate];
        for (var i = 0; i < mix.Length; i++)
        {
            var at = loudest - (rate / 4) + (i * MusicSynth.SampleRate / rate);
            mix[i] = at >= 0 && at < music.Length ? music[at] : 0f;
        }

        var coin = SoundSynth.Make(GameSounds.Name(SoundCue.Coin));
        float[] pitches = [1f - GameSounds.CoinPitchJitter, 1f, 1f + GameSounds.CoinPitchJitter];
        var frame = rate / 60;
        for (var n = 0; n < GameSounds.CoinsPerFrame + 1; n++)
        {
            AddPitched(mix, coin, (rate / 4) + (n / GameSounds.CoinsPerFrame * frame), pitches[n % pitches.Length]);
        }

        AddPitched(mix, SoundSynth.Make(GameSounds.Name(SoundCue.Purchase)), rate / 4, 1f);
        AddPitched(mix, SoundSynth.Make(GameSounds.Name(SoundCue.Hire)), (rate / 4) + frame, 1f);

        var peak = mix.Max(MathF.Abs);
        Assert.True(peak < 1f, $"the busiest mix reaches {peak:0.000} of full scale");
    }

    [Fact]
    public void APieceFadesIntoTheNextWithoutAGapOrAJump()
    {
        // Two steady pieces: any gap shows as a dip, any hard cut as a step between neighbouring samples.
        const int rate = 1000;
        var pieces = new Queue<float[]>([Enumerable.Repeat(0.5f, 10 * rate).ToArray(), Enumerable.Repeat(0.5f, 10 * rate).ToArray()]);
        var mixer = new MusicMixer(() => pieces.Count > 0 ? pieces.Dequeue() : null, rate);
        var output = new float[14 * rate];

        mixer.Fill(output);

        var joined = output[..(int)((20 - MusicMixer.CrossfadeSeconds) * rate)];
        Assert.All(joined, v => Assert.InRange(v, 0.5f - 1e-4f, 0.72f));
        Assert.True(output.Zip(output.Skip(1)).Max(p => Math.Abs(p.First - p.Second)) < 0.01f);
        Assert.True(output[(int)((10 - (MusicMixer.CrossfadeSeconds / 2)) * rate)] > 0.6f, "the two pieces should overlap in the middle of the fade");
    }

    [Fact]
    public void TheScoreIsTheSameEveryTimeAndEachPieceIsItsOwn()
    {
        var pieces = Enumerable.Range(0, 6).Select(MusicComposer.Compose).ToList();

        Assert.Equal(pieces[3].Notes, MusicComposer.Compose(3).Notes);
        Assert.All(pieces, p => Assert.InRange(p.Seconds, 45f, 150f));
        for (var i = 1; i < pieces.Count; i++)
        {
            // Neighbours differ in key: the lowest note of the closing chord is the tonic's.
            Assert.NotEqual(pieces[i - 1].Notes[^1].Hz, pieces[i].Notes[^1].Hz);
        }
    }

    private static float[] Play(float seconds)
    {
        var index = 0;
        var mixer = new MusicMixer(() => MusicSynth.Render(MusicComposer.Compose(index++)), MusicSynth.SampleRate);
        var samples = new float[(int)(seconds * MusicSynth.SampleRate)];
        mixer.Fill(samples);
        return samples;
    }

    private static void AddPitched(float[] mix, float[] sound, int at, float pitch)
    {
        for (var i = 0; at + i < mix.Length; i++)
        {
            var source = i * pitch;
            var k = (int)source;
            if (k + 1 >= sound.Length)
            {
                break;
            }

            mix[at + i] += sound[k] + ((sound[k + 1] - sound[k]) * (source - k));
        }
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var v in samples)
        {
            sum += v * v;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}

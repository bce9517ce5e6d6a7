using Fernhollow.Desktop.Audio;
using Fernhollow.Game.UI;

namespace Fernhollow.Desktop.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Sounds()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SoundSynth.Effects)
        {
            data.Add(name);
        }

        return data;
    }

    /// <summary>Exports each sound as a WAV file and reads it back as a player's device would get it.</summary>
    [Theory]
    [MemberData(nameof(Sounds))]
    public void EachSoundExportsToAWavOfItsLengthAudibleAndUnclipped(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fernhollow-sounds");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".wav");
        File.WriteAllBytes(path, WavFile.Encode(SoundSynth.Make(name), SoundSynth.SampleRate));

        var samples = WavFile.Decode(File.ReadAllBytes(path), out var rate);

        Assert.Equal(SoundSynth.SampleRate, rate);
        Assert.Equal((int)MathF.Round(SoundSynth.LengthOf(name) * rate), samples.Length);
        var peak = samples.Max(s => Math.Abs((int)s));
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.025 * SoundSynth.Peak, $"{name} is nearly silent (rms {rms:0.000})");
        Assert.True(peak < short.MaxValue * 0.95, $"{name} reaches {peak}, too close to clipping");
        // Ending at silence: a cut-off tail clicks when it stops.
        Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue * 0.02, $"{name} ends on {samples[^1]}");
    }

    [Fact]
    public void EverySoundCueIsMadeAndTheSameEachTimeAndNothingElseIs()
    {
        // A cue added without its sound, or a sound left over from a cue gone, fails here.
        Assert.Equal(GameSounds.All.Order(), SoundSynth.Effects.Select(e => e.Name).Order());
        Assert.Equal(Enum.GetValues<SoundCue>().Length, GameSounds.All.Distinct().Count());
        Assert.Equal("egg-crack", GameSounds.Name(SoundCue.EggCrack));
        Assert.Equal(SoundSynth.Make(GameSounds.Name(SoundCue.EggCrack)), SoundSynth.Make(GameSounds.Name(SoundCue.EggCrack)));
        Assert.Throws<ArgumentException>(() => SoundSynth.Make("trumpet"));
    }

    /// <summary>
    /// Sixty bytes is more than the usual 44-byte WAV header, so the refusal has to come from the
    /// content and not from a short array.
    /// </summary>
    [Fact]
    public void ReadingSomethingThatIsNotAWavFails() =>
        Assert.Throws<FormatException>(() => WavFile.Decode(new byte[60], out _));
}

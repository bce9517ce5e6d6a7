/*
 * The sound board is checked through an output that only writes down what it is asked to play.
 * Loaded attaches this output to a scene's board and then loads the scene. Calls to Play pass
 * through the board, which applies caps, volumes and pitch, keeps its own count by name in Played,
 * and hands on what it accepts. Caps and the music volume depend on frames, so those tests step
 * the scene with Frame.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;

namespace Fernhollow.Engine.Tests.Platform;

public class SoundBoardTests
{
    private sealed class RecordingOutput : ISoundOutput
    {
        public List<(string Name, float Volume, float Pitch)> Played { get; } = [];

        public List<float> MusicVolumes { get; } = [];

        public bool HasDevice => true;

        /// <summary>
        /// "hatch" and "hire" are absent because the declaration test relies on this output lacking
        /// them.
        /// </summary>
        public HashSet<string> Made { get; } = ["coin", "purchase", "tap"];

        public bool Has(string name) => Made.Contains(name);

        public void Play(string name, float volume, float pitch) => Played.Add((name, volume, pitch));

        public void SetMusicVolume(float volume) => MusicVolumes.Add(volume);
    }

    private static (Scene Scene, SoundBoard Board, RecordingOutput Output) Loaded()
    {
        var scene = new Scene();
        var board = scene.GetSystem<SoundBoard>();
        var output = new RecordingOutput();
        board.Output = output;
        scene.Load();
        return (scene, board, output);
    }

    [Fact]
    public void ACappedSoundPlaysAtMostItsCapInOneFrameAndAgainInTheNext()
    {
        var (scene, board, output) = Loaded();
        board.SetCap("coin", 3);

        // Play returns false once the cap is reached, so ten calls in one frame give three
        // successes.
        var started = Enumerable.Range(0, 10).Count(_ => board.Play("coin"));
        Assert.Equal(3, started);
        Assert.True(board.Play("purchase"), "another sound has its own count");

        scene.Frame(1f / 60f);
        Assert.True(board.Play("coin"));

        // Three from the first frame and one from the next: refused plays are not counted. With
        // the one purchase, the output received five.
        Assert.Equal(4, board.Played["coin"]);
        Assert.Equal(1, board.Played["purchase"]);
        Assert.Equal(5, output.Played.Count);
    }

    [Fact]
    public void EffectsPlayAtMasterTimesEffectsVolumeWithPitchWithinTheJitter()
    {
        var (_, board, output) = Loaded();
        board.MasterVolume = 0.5f;
        board.EffectsVolume = 0.8f;

        for (var i = 0; i < 200; i++)
        {
            board.Play("coin", pitchJitter: 0.1f);
        }

        // Played last and without jitter, so the final entry must have a pitch of exactly 1. Its
        // volume is still 0.5 * 0.8 = 0.4, like the rest.
        board.Play("tap");
        Assert.All(output.Played, p => Assert.Equal(0.4f, p.Volume, 4));
        Assert.All(output.Played, p => Assert.InRange(p.Pitch, 0.9f, 1.1f));
        Assert.True(output.Played.Select(p => p.Pitch).Distinct().Count() > 50, "the pitch varies");
        Assert.Equal(1f, output.Played[^1].Pitch);
    }

    [Fact]
    public void TheMusicVolumeReachesTheOutputOnlyWhenItChanges()
    {
        var (scene, board, output) = Loaded();
        board.MasterVolume = 0.5f;
        board.MusicVolume = 0.6f;
        scene.Frame(1f / 60f);
        scene.Frame(1f / 60f);
        board.MusicVolume = 0f;
        scene.Frame(1f / 60f);

        // 0.5 * 0.6 = 0.3 appears once although two frames ran with it, and the 0 only after the
        // music was turned down.
        Assert.Equal([0.3f, 0f], output.MusicVolumes);
    }

    [Fact]
    public void WithoutAnOutputSoundsAreCountedAndThereIsNoDevice()
    {
        var scene = new Scene();
        var board = scene.GetSystem<SoundBoard>();
        scene.Load();

        // With no output the play still succeeds and is counted, so game code need not check for a
        // device.
        Assert.True(board.Play("hatch"));
        Assert.False(board.HasDevice);
        Assert.Equal(1, board.Played["hatch"]);
    }

    [Fact]
    public void OnceDeclaredTheBoardRefusesOtherNamesAndAnOutputThatLacksOne()
    {
        var (_, board, output) = Loaded();
        // From here on an undeclared name throws before it is counted, and the message lists the
        // declared names to help find a typo.
        board.Declare(["coin", "tap"]);

        var unknown = Assert.Throws<ArgumentException>(() => board.Play("trumpet"));
        Assert.Contains("'trumpet' among the game's: coin, tap", unknown.Message);
        Assert.False(board.Played.ContainsKey("trumpet"));

        // Whichever comes first, the game's list or the host's output, the second one meets the check.
        Assert.Equal("The sound output makes no hatch.", Assert.Throws<InvalidOperationException>(() => board.Declare(["hatch"])).Message);
        // The reverse order: with no output yet the declaration passes, and attaching an output
        // that lacks "hire" is what throws.
        var later = new Scene().GetSystem<SoundBoard>();
        later.Declare(["coin", "hire"]);
        Assert.Equal("The sound output makes no hire.", Assert.Throws<InvalidOperationException>(() => later.Output = output).Message);
    }
}

using Fernhollow.Desktop.Rendering;
using Fernhollow.Engine.Platform;

namespace Fernhollow.Desktop.Tests;

public class QualityChooserTests
{
    private const float Target = 1f / 60f;

    /// <summary>A machine: what a frame costs at each level (Low, Medium, High) in milliseconds, perhaps changing over time.</summary>
    public delegate float Machine(GraphicsQuality level, float seconds);

    public static TheoryData<string, GraphicsQuality, int, int, float> Machines => new()
    {
        // name, level at the end, fewest and most changes in ten minutes, most seconds of slow frames in them
        { "fast everywhere", GraphicsQuality.High, 0, 0, 0f },
        { "slow everywhere", GraphicsQuality.Low, 2, 2, 601f },
        { "only low holds 60", GraphicsQuality.Low, 2, 8, 20f },
        { "medium holds 60", GraphicsQuality.Medium, 1, 8, 15f },
        { "just under 60 at high", GraphicsQuality.Medium, 1, 8, 15f },
        { "capped by vsync", GraphicsQuality.High, 0, 0, 0f },
        { "one busy moment", GraphicsQuality.High, 2, 2, 10f },
        // Each stall is a frame of two seconds: they are the slow time, and they move nothing.
        { "stalls now and then", GraphicsQuality.High, 0, 0, 61f },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void SettlesWhereTheFrameTimeHoldsAndNeverFlickers(string name, GraphicsQuality settled, int fewest, int most, float slowSeconds)
    {
        var machine = MachineNamed(name);
        var chooser = new QualityChooser(Target);
        var changes = new List<(float At, GraphicsQuality To)>();
        var clock = 0f;
        var overTarget = 0f;
        while (clock < 600f)
        {
            var frame = machine(chooser.Level, clock) / 1000f;
            clock += frame;
            if (frame > Target * QualityChooser.SlowFactor)
            {
                overTarget += frame;
            }

            if (chooser.Feed(frame))
            {
                changes.Add((clock, chooser.Level));
            }
        }

        var story = name + ": " + string.Join(", ", changes.Select(c => $"{c.To} at {c.At:0.0} s"));
        Assert.True(settled == chooser.Level, story);
        Assert.True(changes.Count >= fewest && changes.Count <= most, story);
        for (var i = 1; i < changes.Count; i++)
        {
            // Never back and forth within moments: each change stands for at least a second.
            Assert.True(changes[i].At - changes[i - 1].At >= 1f, $"{name}: changes at {changes[i - 1].At:0.0} s and {changes[i].At:0.0} s");
        }

        for (var i = 2; i < changes.Count; i++)
        {
            // Trying a level again that was just left: the wait before it grows, so tries thin out.
            if (changes[i].To > changes[i - 1].To && changes[i - 2].To > changes[i - 1].To)
            {
                Assert.True(changes[i].At - changes[i - 1].At >= QualityChooser.FirstUpWait, $"{name}: went up again {changes[i].At - changes[i - 1].At:0.0} s after going down");
            }
        }

        // Slow frames are a small share of ten minutes wherever some level can hold the target.
        Assert.True(overTarget <= slowSeconds, $"{overTarget:0} s of slow frames; {story}");
    }

    [Fact]
    public void ASlowStartStepsDownWithinSecondsWhilePlayItTakesLonger()
    {
        var start = new QualityChooser(Target);
        var seconds = 0f;
        while (start.Level == GraphicsQuality.High)
        {
            start.Feed(0.04f);
            seconds += 0.04f;
        }

        Assert.InRange(seconds, QualityChooser.StartSlowSeconds, QualityChooser.StartSlowSeconds + QualityChooser.Window + 0.05f);

        var playing = new QualityChooser(Target);
        Feed(playing, 0.008f, QualityChooser.StartSeconds + 10f);
        seconds = 0f;
        while (playing.Level == GraphicsQuality.High)
        {
            playing.Feed(0.04f);
            seconds += 0.04f;
        }

        Assert.InRange(seconds, QualityChooser.SlowSeconds, QualityChooser.SlowSeconds + QualityChooser.Window + 0.05f);
    }

    [Fact]
    public void AStepUpThatTurnsOutSlowDoublesTheNextWait()
    {
        var chooser = new QualityChooser(Target);
        Feed(chooser, 0.03f, 2.2f);
        Assert.Equal(GraphicsQuality.Low, chooser.Level);

        // Low suddenly fast (a quiet view): the level above is tried after the first wait, and is slow.
        Feed(chooser, 0.005f, QualityChooser.FirstUpWait * 4f + 1f);
        Assert.Equal(GraphicsQuality.Medium, chooser.Level);
        Feed(chooser, 0.03f, QualityChooser.SlowSeconds + 1f);
        Assert.Equal(GraphicsQuality.Low, chooser.Level);
        Assert.Equal(QualityChooser.FirstUpWait * 2f, chooser.UpWait);
    }

    private static void Feed(QualityChooser chooser, float frame, float seconds)
    {
        for (var t = 0f; t < seconds; t += frame)
        {
            chooser.Feed(frame);
        }
    }

    private static Machine MachineNamed(string name) => name switch
    {
        "fast everywhere" => (_, _) => 8f,
        "slow everywhere" => (_, _) => 45f,
        "only low holds 60" => (level, _) => level switch { GraphicsQuality.High => 30f, GraphicsQuality.Medium => 19f, _ => 10f },
        "medium holds 60" => (level, _) => level == GraphicsQuality.High ? 21f : 15f,
        "just under 60 at high" => (level, _) => level == GraphicsQuality.High ? 19f : 12f,
        "capped by vsync" => (level, _) => 16.67f,
        "one busy moment" => (_, t) => t is > 60f and < 65f ? 40f : 8f,
        "stalls now and then" => (_, t) => t % 20f < 0.01f ? 2000f : 9f,
        _ => throw new ArgumentException(name),
    };
}

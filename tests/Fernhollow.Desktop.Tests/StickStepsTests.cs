using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Desktop.Tests;

public class StickStepsTests
{
    [Fact]
    public void APushPastHalfWayStepsOnceAndTheNextStepWaitsForTheStickToComeBackOrTurn()
    {
        var steps = new StickSteps();
        // Gamepads report y down: a push up is negative.
        var frames = new (float X, float Y, Key Expected)[]
        {
            (0f, -0.4f, Key.None),
            (0f, -0.8f, Key.PadUp),
            (0.1f, -1f, Key.None),
            (0f, -0.4f, Key.None),
            (0f, -0.9f, Key.None),
            (0f, 0.1f, Key.None),
            (0f, -0.9f, Key.PadUp),
            (0.9f, -0.2f, Key.PadRight),
            (-0.7f, 0f, Key.PadLeft),
            (0f, 0.6f, Key.PadDown),
        };

        foreach (var (x, y, expected) in frames)
        {
            Assert.Equal(expected, steps.Step(new Vector2(x, y)));
        }
    }
}

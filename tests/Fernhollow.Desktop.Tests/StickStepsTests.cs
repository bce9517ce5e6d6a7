using System.Numerics;
using Fernhollow.Desktop.Input;
using Fernhollow.Engine.Input;

namespace Fernhollow.Desktop.Tests;

public class StickStepsTests
{
    [Fact]
    public void APushPastHalfWayStepsOnceHoldsTheDPadKeyAndTheNextStepWaitsForTheStickToComeBackOrTurn()
    {
        var steps = new StickSteps();
        // Gamepads report y down: a push up is negative.
        var frames = new (float X, float Y, Key Expected, Key Held)[]
        {
            (0f, -0.4f, Key.None, Key.None),
            (0f, -0.8f, Key.PadUp, Key.PadUp),
            (0.1f, -1f, Key.None, Key.PadUp),
            (0f, -0.4f, Key.None, Key.PadUp),
            (0f, -0.9f, Key.None, Key.PadUp),
            (0f, 0.1f, Key.None, Key.None),
            (0f, -0.9f, Key.PadUp, Key.PadUp),
            (0.9f, -0.2f, Key.PadRight, Key.PadRight),
            (-0.7f, 0f, Key.PadLeft, Key.PadLeft),
            (0f, 0.6f, Key.PadDown, Key.PadDown),
        };

        // Held stays on through the band between rest and push, so a wobbling push keeps repeating.
        foreach (var (x, y, expected, held) in frames)
        {
            Assert.Equal(expected, steps.Step(new Vector2(x, y)));
            Assert.Equal(held, steps.Held);
        }
    }
}

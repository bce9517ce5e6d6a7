using System.Numerics;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.UI;

/// <summary>A held direction under a trapping menu, on a manual clock: each frame's length is the test's to choose.</summary>
public class FocusRepeatTests
{
    private const int Rows = 12;

    /// <summary>A trapping menu of twelve buttons in one column, "b0" at the top; the focus starts on b0.</summary>
    private static UiFixture Column()
    {
        var ui = new UiFixture();
        ui.Scene.Time.MaximumDeltaTime = 1f;
        var overlay = UiFactory.CreateStretched("Overlay", ui.Canvas);
        overlay.GameObject.AddComponent<FocusLayer>().Traps = true;
        for (var i = 0; i < Rows; i++)
        {
            UiFactory.CreateButton("b" + i, overlay, new Vector2(0.5f, 1f), new Vector2(0, -50 - (i * 80)), new Vector2(300, 60), "", "b" + i, Color.Gray);
        }

        ui.Load();
        // Shown, as a menu opened with a key shows it: the first arrow then steps instead of only showing it.
        Assert.True(ui.Ui.Focus("b0"));
        return ui;
    }

    private static int Row(UiFixture ui) => int.Parse(ui.Ui.FocusedId!.AsSpan(1));

    private static void Press(UiFixture ui, Key key, bool held, float dt)
    {
        ui.Input.PressKey(key);
        ui.Input.SetHeld(key, held);
        ui.Scene.Frame(dt);
    }

    private static void Run(UiFixture ui, float seconds, float dt)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += dt)
        {
            ui.Scene.Frame(dt);
        }
    }

    [Theory]
    // Inside the delay only the press has stepped.
    [InlineData(Key.Down, true, 0.35f, 1f / 60f, 1)]
    // The first repeat at 0.4 s, then one each 0.1 s: 0.4, 0.5, 0.6, 0.7.
    [InlineData(Key.Down, true, 0.45f, 1f / 60f, 2)]
    [InlineData(Key.Down, true, 0.75f, 1f / 60f, 5)]
    [InlineData(Key.PadDown, true, 1.05f, 1f / 60f, 8)]
    // Frames as long as the software renderer's keep the rate.
    [InlineData(Key.Down, true, 0.75f, 0.07f, 5)]
    // Quarter-second frames: one step a frame at most, so no widget is jumped over.
    [InlineData(Key.Down, true, 1f, 0.25f, 4)]
    // A tap let go before the frame (a script's key) steps exactly once.
    [InlineData(Key.Down, false, 1f, 1f / 60f, 1)]
    [InlineData(Key.PadDown, false, 1f, 1f / 60f, 1)]
    public void AHeldDirectionStepsOnceThenRepeatsAfterTheDelayAtTheRate(Key key, bool held, float seconds, float dt, int expectedRow)
    {
        var ui = Column();
        Press(ui, key, held, dt);
        Assert.Equal(1, Row(ui));
        Run(ui, seconds, dt);
        Assert.Equal(expectedRow, Row(ui));
    }

    [Fact]
    public void AFrameThatHitchesStepsOnceAndTheRepeatsAfterItKeepTheRate()
    {
        var ui = Column();
        Press(ui, Key.Down, held: true, 1f / 60f);
        Run(ui, 0.45f, 1f / 60f);
        Assert.Equal(2, Row(ui));

        ui.Scene.Frame(1f);
        Assert.Equal(3, Row(ui));
        // The second missed is not made up in a burst: the next repeat is a whole interval away.
        Run(ui, 0.08f, 1f / 60f);
        Assert.Equal(3, Row(ui));
        Run(ui, 0.05f, 1f / 60f);
        Assert.Equal(4, Row(ui));
    }

    [Fact]
    public void LettingGoStopsTheRepeatAndTheNextPressWaitsOutTheDelayAgain()
    {
        var ui = Column();
        Press(ui, Key.Down, held: true, 1f / 60f);
        Run(ui, 0.75f, 1f / 60f);
        Assert.Equal(5, Row(ui));

        ui.Input.SetHeld(Key.Down, false);
        Run(ui, 1f, 1f / 60f);
        Assert.Equal(5, Row(ui));

        Press(ui, Key.Down, held: true, 1f / 60f);
        Run(ui, 0.3f, 1f / 60f);
        Assert.Equal(6, Row(ui));
    }

    [Fact]
    public void AKeyPressedWhileAnotherIsHeldTakesOverAndLettingItGoRepeatsNeither()
    {
        var ui = Column();
        Press(ui, Key.Down, held: true, 1f / 60f);
        Run(ui, 0.75f, 1f / 60f);
        Assert.Equal(5, Row(ui));

        // Down stays held; Up steps at once and Down's repeat stops.
        Press(ui, Key.PadUp, held: true, 1f / 60f);
        Assert.Equal(4, Row(ui));
        Run(ui, 0.3f, 1f / 60f);
        Assert.Equal(4, Row(ui));
        Run(ui, 0.15f, 1f / 60f);
        Assert.Equal(3, Row(ui));

        ui.Input.SetHeld(Key.PadUp, false);
        Run(ui, 1f, 1f / 60f);
        Assert.Equal(3, Row(ui));
    }

    [Fact]
    public void ThePressOfAnyOtherKeyStopsTheRepeat()
    {
        var ui = Column();
        Press(ui, Key.Down, held: true, 1f / 60f);
        Run(ui, 0.75f, 1f / 60f);
        Assert.Equal(5, Row(ui));

        ui.Input.PressKey(Key.W);
        Run(ui, 1f, 1f / 60f);
        Assert.Equal(5, Row(ui));
    }

    [Fact]
    public void ARepeatStopsAtTheEdgeAndWhileTheKeysAreSuspended()
    {
        var ui = Column();
        Press(ui, Key.Down, held: true, 1f / 60f);
        Run(ui, 3f, 1f / 60f);
        Assert.Equal(Rows - 1, Row(ui));

        Press(ui, Key.Up, held: true, 1f / 60f);
        ui.Ui.FocusKeysSuspended = true;
        Run(ui, 1f, 1f / 60f);
        ui.Ui.FocusKeysSuspended = false;
        Run(ui, 1f, 1f / 60f);
        Assert.Equal(Rows - 2, Row(ui));
    }
}

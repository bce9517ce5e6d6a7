/*
 * Covers the on-screen joystick from finger to character: the press that shows it, the drag that
 * becomes an input vector and a knob offset, and the ways of letting go. A test adds a ring of a
 * chosen size, loads the scene, then drives it with simulated fingers or calls a pointer handler
 * directly to isolate one event. The results are read from the joystick, the knob and the
 * character's movement, so the link between them is tested as well.
 */
namespace Fernhollow.Game.Tests.Player;

using System.Numerics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Player;

public sealed class JoystickTests
{
    /// <summary>
    /// A point in screen coordinates, where y grows downwards.
    /// </summary>
    private static readonly Vector2 Press = new(900f, 700f);
    private readonly PlayerScene _scene = new();

    /// <summary>
    /// Usable only after AddJoystick has been called on the scene.
    /// </summary>
    private JoystickHandler Joystick => _scene.Joystick!;

    private PointerEventData Pointer => _scene.Scene.GetSystem<UiSystem>().Pointer;

    /// <summary>Presses at <see cref="Press"/> and drags by an offset given with y up, as the stick reads it.</summary>
    private void PressAndDrag(Vector2 offsetUp)
    {
        // The first call puts the finger down and the second moves it while still down, which
        // makes the drag. The y offset is negated because the screen's y points down and the
        // stick's points up.
        _scene.Finger(Press, down: true);
        _scene.Finger(Press + new Vector2(offsetUp.X, -offsetUp.Y), down: true);
    }

    [Fact]
    public void APressShowsTheJoystickUnderTheFinger()
    {
        _scene.AddJoystick(new Vector2(260f, 260f));
        _scene.Load();
        Assert.False(Joystick.IsShown);

        _scene.Finger(Press, down: true);
        _scene.Run(0.02f);

        Assert.True(Joystick.IsShown);
        MovementTests.AssertClose(new Vector3(Press, 0), new Vector3(_scene.Ring!.ScreenCenter, 0), 0.5f);
        // A press without a drag shows the stick but must not start the character.
        Assert.False(_scene.Movement.IsMoving);
    }

    [Fact]
    public void ADragOutsideTheRingGivesAUnitVectorAndTheKnobStopsAtTheRingsShare()
    {
        _scene.AddJoystick(new Vector2(260f, 260f));
        _scene.Load();
        PressAndDrag(new Vector2(400f, 400f));

        var diagonal = MathF.Sqrt(0.5f);
        Assert.Equal(1f, Joystick.InputVector.Length(), 4);
        Assert.Equal(diagonal, Joystick.InputVector.X, 3);
        Assert.Equal(diagonal, Joystick.InputVector.Y, 3);
        // The input is cut to length 1, so the knob stops at 1/2.75 of the ring's size along the
        // drag: 260 / 2.75 is about 94.5, or about 66.9 on each axis of a diagonal.
        Assert.Equal(diagonal * 260f / 2.75f, _scene.Knob!.AnchoredPosition.X, 2);
        Assert.Equal(diagonal * 260f / 2.75f, _scene.Knob.AnchoredPosition.Y, 2);

        _scene.Run(0.04f);
        var v = _scene.Body.Velocity;
        MovementTests.AssertClose(new Vector3(diagonal, 0, diagonal) * PlayerScene.Speed, v);
    }

    // A 300 x 150 ring: both axes are scaled by the width, so up and down reach 1 only at half the width.
    [Theory]
    [InlineData(75f, 0f, 0.5f, 0f)]
    [InlineData(0f, 75f, 0f, 0.5f)]
    [InlineData(0f, -150f, 0f, -1f)]
    [InlineData(0f, 300f, 0f, 1f)]
    public void ARingWiderThanTallScalesBothAxesByItsWidth(float dx, float dy, float x, float y)
    {
        _scene.AddJoystick(new Vector2(300f, 150f));
        _scene.Load();
        PressAndDrag(new Vector2(dx, dy));

        // Input is the offset divided by half the width, 150: a drag of 75 gives 0.5 on either
        // axis, and 300 would give 2 but is cut to 1.
        Assert.Equal(x, Joystick.InputVector.X, 3);
        Assert.Equal(y, Joystick.InputVector.Y, 3);
        // The knob's travel follows each axis of the ring.
        Assert.Equal(x * 300f / 2.75f, _scene.Knob!.AnchoredPosition.X, 2);
        // Unlike the input, the vertical travel uses the ring's height: an input of 0.5 moves the
        // knob 0.5 x 150 / 2.75, about 27.3, against about 54.5 sideways.
        Assert.Equal(y * 150f / 2.75f, _scene.Knob.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TheEndOfADragCentresTheKnobButKeepsTheCharacterRunning()
    {
        _scene.AddJoystick(new Vector2(260f, 260f));
        _scene.Load();
        PressAndDrag(new Vector2(0f, 200f));

        // Called directly while the finger stays down. The joystick resets its own input, but the
        // movement keeps the last direction it was given, and only lifting the finger or switching
        // the joystick off stops it.
        Joystick.OnEndDrag(Pointer);
        _scene.Run(0.1f);

        Assert.Equal(Vector2.Zero, Joystick.InputVector);
        Assert.Equal(Vector2.Zero, _scene.Knob!.AnchoredPosition);
        Assert.True(_scene.Movement.IsMoving);
        Assert.True(_scene.Body.Velocity.Z > 0f);
    }

    [Fact]
    public void LiftingTheFingerStopsTheCharacterEvenWithoutAnEndOfDrag()
    {
        _scene.AddJoystick(new Vector2(260f, 260f));
        _scene.Load();
        PressAndDrag(new Vector2(0f, 200f));
        _scene.Run(0.1f);
        Assert.True(_scene.Movement.IsMoving);

        // No end of drag comes first and no frame runs afterwards, so the handler alone has to
        // stop the body, zero the animator and hide the stick.
        Joystick.OnPointerUp(Pointer);

        Assert.False(_scene.Movement.IsMoving);
        Assert.False(Joystick.IsShown);
        Assert.Equal(Vector3.Zero, _scene.Body.Velocity);
        Assert.Equal(0f, _scene.AnimatorVelocity);
    }

    [Fact]
    public void ReleasingThroughTheScreenStopsAndHides()
    {
        _scene.AddJoystick(new Vector2(260f, 260f));
        _scene.Load();
        PressAndDrag(new Vector2(-200f, 0f));
        _scene.Run(0.1f);

        _scene.Finger(Press + new Vector2(-200f, 0f), down: false);
        // Taken right after the lift and before more frames run, so any later drift shows up in
        // the comparison.
        var stoppedAt = _scene.Player.Transform.Position;
        _scene.Run(0.2f);

        Assert.False(_scene.Movement.IsMoving);
        Assert.False(Joystick.IsShown);
        MovementTests.AssertClose(stoppedAt, _scene.Player.Transform.Position);
    }

    [Fact]
    public void SwitchingTheJoystickOffUnderAFingerStopsTheCharacter()
    {
        _scene.AddJoystick(new Vector2(260f, 260f));
        _scene.Load();
        PressAndDrag(new Vector2(0f, 200f));
        _scene.Run(0.1f);

        Joystick.Disable();
        var stoppedAt = _scene.Player.Transform.Position;
        // The finger is still down and moves on. A joystick that is switched off must not take
        // this drag as new input and start the character again.
        _scene.Finger(Press + new Vector2(0f, -300f), down: true);
        _scene.Run(0.2f);

        Assert.False(Joystick.GameObject.ActiveSelf);
        Assert.False(Joystick.IsShown);
        Assert.False(_scene.Movement.IsMoving);
        MovementTests.AssertClose(stoppedAt, _scene.Player.Transform.Position);
    }
}

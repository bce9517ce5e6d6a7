/*
 * Checks key input at two levels: presses queued on a scene's InputService and read back frame by
 * frame, and the text names that KeyNames turns into keys and chords. The service tests need a
 * loaded scene, because a press shows up only once Scene.Frame has run and is gone after the next
 * one. The name tests are plain static calls and need no scene.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;

namespace Fernhollow.Engine.Tests.Input;

public class KeyInputTests
{
    [Fact]
    public void APressedKeyIsSeenInTheNextFrameOnly()
    {
        var scene = new Scene();
        var input = scene.GetSystem<InputService>();
        scene.Load();

        // Both presses wait in the service until Scene.Frame takes them in, so WasPressed is still
        // false straight after the call.
        input.PressKey(Key.Escape);
        input.PressKey(Key.F11);
        Assert.False(input.WasPressed(Key.Escape));

        scene.Frame(1f / 60f);
        Assert.True(input.WasPressed(Key.Escape));
        Assert.True(input.WasPressed(Key.F11));
        // With two presses in one frame, LastKeyPressed is Escape, which was queued first, and not
        // F11.
        Assert.Equal(Key.Escape, input.LastKeyPressed);

        scene.Frame(1f / 60f);
        Assert.False(input.WasPressed(Key.Escape));
        Assert.Equal(Key.None, input.LastKeyPressed);
    }

    [Theory]
    [InlineData("escape", Key.Escape)]
    [InlineData("F11", Key.F11)]
    [InlineData("w", Key.W)]
    [InlineData("7", Key.Digit7)]
    [InlineData("up", Key.Up)]
    [InlineData("start", Key.GamepadStart)]
    [InlineData("plus", Key.Plus)]
    [InlineData("Minus", Key.Minus)]
    [InlineData("pad-a", Key.PadA)]
    [InlineData("pad-b", Key.PadB)]
    [InlineData("pad-left", Key.PadLeft)]
    public void KeysAreNamedInLowerCaseAndReadInAnyCase(string name, Key key)
    {
        Assert.True(KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
        // The way back gives lower case whatever was read: "Minus" parses to Key.Minus, which is
        // named "minus".
        Assert.Equal(name.ToLowerInvariant(), KeyNames.Name(key));
    }

    /// <summary>
    /// Key.None is a real value, yet "none" is refused in the same way as the empty name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("none")]
    [InlineData("f13")]
    [InlineData("esc ape")]
    public void UnknownKeyNamesAreRefused(string name) => Assert.False(KeyNames.TryParse(name, out _));

    [Theory]
    [InlineData("shift+tab", Key.Tab, true)]
    [InlineData("Shift+Up", Key.Up, true)]
    [InlineData("tab", Key.Tab, false)]
    public void AChordNamesShiftBeforeTheKey(string name, Key key, bool shift)
    {
        Assert.True(KeyNames.TryParseChord(name, out var parsed, out var withShift));
        Assert.Equal((key, shift), (parsed, withShift));
        // A prefix with no key after it is refused, not read as shift alone.
        Assert.False(KeyNames.TryParseChord("shift+", out _, out _));
    }

    [Fact]
    public void AScriptsShiftedPressHoldsShiftForThatFrameAndAConsumedKeyIsGoneForLaterReaders()
    {
        var scene = new Scene();
        var input = scene.GetSystem<InputService>();
        scene.Load();

        input.PressKey(Key.Tab, shift: true);
        scene.Frame(1f / 60f);
        Assert.True(input.ShiftHeld && input.WasPressed(Key.Tab));
        // Tab was the only press, so consuming it also takes LastKeyPressed back to None within
        // the same frame.
        input.Consume(Key.Tab);
        Assert.False(input.WasPressed(Key.Tab));
        Assert.Equal(Key.None, input.LastKeyPressed);

        scene.Frame(1f / 60f);
        Assert.False(input.ShiftHeld);
    }
}

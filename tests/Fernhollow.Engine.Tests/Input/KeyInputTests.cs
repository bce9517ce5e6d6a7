namespace Fernhollow.Engine.Tests.Input;

public class KeyInputTests
{
    [Fact]
    public void APressedKeyIsSeenInTheNextFrameOnly()
    {
        var scene = new Scene();
        var input = scene.GetSystem<InputService>();
        scene.Load();

        input.PressKey(Key.Escape);
        input.PressKey(Key.F11);
        Assert.False(input.WasPressed(Key.Escape));

        scene.Frame(1f / 60f);
        Assert.True(input.WasPressed(Key.Escape));
        Assert.True(input.WasPressed(Key.F11));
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
    public void KeysAreNamedInLowerCaseAndReadInAnyCase(string name, Key key)
    {
        Assert.True(KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
        Assert.Equal(name.ToLowerInvariant(), KeyNames.Name(key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("none")]
    [InlineData("f13")]
    [InlineData("esc ape")]
    public void UnknownKeyNamesAreRefused(string name) => Assert.False(KeyNames.TryParse(name, out _));
}

namespace Fernhollow.Game.Tests.Presentation;

using Fernhollow.Engine.Input;
using Fernhollow.Game.UI;

public class KeyLabelsTests
{
    /// <summary>Up, left, down, right, the order players read them in; one word only while every key is one letter.</summary>
    [Theory]
    [InlineData(Key.W, Key.S, Key.A, Key.D, "WASD")]
    [InlineData(Key.I, Key.K, Key.J, Key.L, "IJKL")]
    [InlineData(Key.Digit8, Key.Digit5, Key.Digit4, Key.Digit6, "8456")]
    [InlineData(Key.Space, Key.S, Key.A, Key.F1, "Space/A/S/F1")]
    public void TheMovementKeysAreNamedInTheOrderPlayersKnow(Key up, Key down, Key left, Key right, string shown)
    {
        Assert.Equal(shown, KeyLabels.MoveKeys(new MoveKeys(up, down, left, right)));
    }
}

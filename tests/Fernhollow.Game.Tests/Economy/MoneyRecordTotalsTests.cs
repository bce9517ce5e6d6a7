namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

public class MoneyRecordTotalsTests
{
    /// <summary>Two wads adding up to the most a wallet holds read; one more is a file the game did not write.</summary>
    [Theory]
    [InlineData(2147483646, true)]
    [InlineData(2147483647, false)]
    public void AMoneyRecordMayHoldAtMostWhatAWalletCan(int second, bool readable)
    {
        var stack = $$"""{"_monies": [{"MoneyAmount": 1}, {"MoneyAmount": {{second}}}]}""";
        var loose = $$"""{"_wads": [{"MoneyAmount": 1, "X": 0, "Y": 0, "Z": 0}, {"MoneyAmount": {{second}}, "X": 1, "Y": 0, "Z": 0}]}""";

        Assert.Equal(readable, JsonSaver.TryParse<JsonMoneyStack>(stack, out _));
        Assert.Equal(readable, JsonSaver.TryParse<JsonLooseMoney>(loose, out _));
    }
}

/*
 * Checks how a yes-or-no setting is stored as text in the preferences and read back through
 * StoredFlag. Both tests work on a real preferences file in a temporary folder, which is removed
 * afterwards.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

public sealed class StoredFlagTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;

    public StoredFlagTests() => _preferences = new Preferences(_folder.File(Preferences.FileName), GameLog.InMemory());

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The default is chosen opposite to the stored word in the first three rows, so the result
    /// must come from the text. "yes" is not a recognised word and yields the default.
    /// </summary>
    [Theory]
    [InlineData("True", false, true)]
    [InlineData("true", false, true)]
    [InlineData("FALSE", true, false)]
    [InlineData("yes", true, true)]
    [InlineData("", false, false)]
    public void ReadsAnyLetterCaseAndFallsBackOnNonsense(string stored, bool whenAbsent, bool expected)
    {
        _preferences.SetString(PreferenceKeys.TutorialCompleted, stored);
        Assert.Equal(expected, StoredFlag.Read(_preferences, PreferenceKeys.TutorialCompleted, whenAbsent));
    }

    [Fact]
    public void WritesCapitalisedWordsAndAbsentKeysGiveTheDefault()
    {
        Assert.True(StoredFlag.Read(_preferences, PreferenceKeys.VibrationState, whenAbsent: true));

        StoredFlag.Write(_preferences, PreferenceKeys.VibrationState, true);
        Assert.Equal("True", _preferences.GetString(PreferenceKeys.VibrationState));
        StoredFlag.Write(_preferences, PreferenceKeys.VibrationState, false);
        Assert.Equal("False", _preferences.GetString(PreferenceKeys.VibrationState));
        // The default is true here, so a false result proves that the stored "False" wins over it.
        Assert.False(StoredFlag.Read(_preferences, PreferenceKeys.VibrationState, whenAbsent: true));
    }
}

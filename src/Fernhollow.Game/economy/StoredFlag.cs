namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Storage;

/// <summary>Booleans in stored preferences: written "True" or "False", read back in any letter case.</summary>
public static class StoredFlag
{
    public const string TrueText = "True";
    public const string FalseText = "False";

    /// <summary>The stored flag, or <paramref name="whenAbsent"/> when the key is missing or holds no boolean.</summary>
    public static bool Read(Preferences preferences, string key, bool whenAbsent = false) =>
        preferences.HasKey(key) && bool.TryParse(preferences.GetString(key), out var value) ? value : whenAbsent;

    public static void Write(Preferences preferences, string key, bool value) =>
        preferences.SetString(key, value ? TrueText : FalseText);
}

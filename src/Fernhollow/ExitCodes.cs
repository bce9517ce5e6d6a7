namespace Fernhollow;

/// <summary>Exit codes of the app that callers may test for; the usage text lists them all.</summary>
internal static class ExitCodes
{
    /// <summary>Another copy of the game holds the data folder's lock.</summary>
    public const int ParkAlreadyOpen = 4;
}

namespace Fernhollow.Engine.Hosting;

/// <summary>Every code the app exits with, in one list so that `--help` and the hosts agree on them.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script's check failed, or a screenshot could not be written.</summary>
    public const int CheckFailed = 1;

    /// <summary>The command line, a script or a named path was refused before anything ran.</summary>
    public const int BadInput = 2;

    public const int NoDisplay = 3;

    /// <summary>Another copy of the game holds the data folder's lock.</summary>
    public const int ParkAlreadyOpen = 4;

    /// <summary>The autoplay bot found nothing affordable and no income for five game minutes.</summary>
    public const int AutoplayStuck = 5;

    /// <summary>The window's display server went away during play; the game quit through its quit save first.</summary>
    public const int DisplayLost = 6;

    /// <summary>The run ended with play that is not on disk: the quit's save, or a file it could not read, failed.</summary>
    public const int NotSaved = 7;

    /// <summary>An error the game could not recover from; a crash report was written.</summary>
    public const int Crashed = 70;

    /// <summary>Each code with what it means, in the order `--help` shows them.</summary>
    public static IReadOnlyList<(int Code, string Meaning)> All { get; } =
    [
        (Ok, "the run ended normally"),
        (CheckFailed, "a script's check failed, or a screenshot could not be written"),
        (BadInput, "a bad option, script or path; nothing was run"),
        (NoDisplay, "no display to open the window on (use --headless)"),
        (ParkAlreadyOpen, "another copy of the game has this data folder's park open"),
        (AutoplayStuck, "--autoplay got stuck: nothing affordable and no income for five game minutes"),
        (DisplayLost, "the display went away during play (the X server ended); the game quit through its quit save"),
        (NotSaved, "the run ended with play not saved (a save file could not be written or read; the log says which)"),
        (Crashed, "the game stopped on an error; see the crash report in the data folder"),
    ];
}

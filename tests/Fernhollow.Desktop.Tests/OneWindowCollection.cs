namespace Fernhollow.Desktop.Tests;

/// <summary>
/// Tests that play the park in a window run alone: another test's window would take the focus, and a park window
/// without the focus pauses under its menu, which takes the script's taps.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindowCollection
{
    public const string Name = "one park window";
}

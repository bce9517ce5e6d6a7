namespace Fernhollow.Scripting;

/// <summary>One command a script may use: how the parser checks its line and how the runner plays it.</summary>
/// <param name="Run">Plays the command once a frame (the flag is set on its first frame); true once it is done.</param>
internal sealed record ScriptVerb(string Name, Action<ScriptCommand> Check, Func<ScriptRunner, ScriptCommand, bool, bool> Run);

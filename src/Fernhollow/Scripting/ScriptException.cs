namespace Fernhollow.Scripting;

/// <summary>A script that cannot be read or whose check failed; the message names the line.</summary>
internal sealed class ScriptException(string message) : Exception(message);

using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.UI;

/// <summary>A piece of one line in one colour, placed from the top-left of the text's rectangle (y down, canvas units).</summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Characters, float X, float Y, float Width, Color? Color)
{
    /// <summary>The run as a string: the kept string itself when the run is a whole string, a new one otherwise.</summary>
    public string Text => Characters.ToString();
}

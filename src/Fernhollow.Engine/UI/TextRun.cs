namespace Fernhollow.Engine.UI;

/// <summary>A piece of one line in one colour, placed from the top-left of the text's rectangle (y down, canvas units).</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, Color? Color);

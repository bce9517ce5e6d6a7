namespace Fernhollow.Engine.UI;

/// <summary>Metrics of a typical sans-serif face by character class; good enough to lay out text without a font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        foreach (var c in text)
        {
            em += Advance(c);
        }

        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static float Advance(char c) => c switch
    {
        ' ' or 'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.82f,
        >= '0' and <= '9' => 0.56f,
        >= 'A' and <= 'Z' => 0.64f,
        _ => 0.52f,
    };
}

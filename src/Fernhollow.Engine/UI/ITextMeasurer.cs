namespace Fernhollow.Engine.UI;

/// <summary>The host's font metrics. Sizes scale linearly, so the layout measures in canvas units.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    float LineHeight(float fontSize);
}

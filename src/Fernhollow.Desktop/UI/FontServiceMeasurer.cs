using Fernhollow.Desktop.Text;
using Fernhollow.Engine.UI;

namespace Fernhollow.Desktop.UI;

/// <summary>The UI's text metrics from the host's fonts, so layouts match what the overlay draws.</summary>
internal sealed class FontServiceMeasurer(FontService fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => fonts.Measure(text, fontSize).X;

    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);
}

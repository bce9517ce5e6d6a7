using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>
/// A line that explains a widget while the pointer rests on it or it holds the focus: what unlocks a locked row,
/// how much money a purchase still needs. Empty text shows nothing; the game keeps the text current.
/// </summary>
public sealed class Tooltip : Behaviour
{
    public string Text { get; set; } = "";

    public bool HasText => Text.Length > 0;
}

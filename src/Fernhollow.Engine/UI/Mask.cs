using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.UI;

/// <summary>Clips its children to its element's rectangle (its bounding box on screen); clipped parts take no pointer.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask's own image is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    protected internal override void OnEnable() => RectTransform.Of(GameObject).Mask = this;

    protected internal override void OnDisable()
    {
        var rect = RectTransform.Of(GameObject);
        if (rect.Mask == this)
        {
            rect.Mask = null;
        }
    }
}

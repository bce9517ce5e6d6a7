namespace Fernhollow.Game.Rewards;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;
using Fernhollow.Game.UI;

/// <summary>
/// Keeps a slide-in offer off a docked shop or enclosure panel: it slides in at the screen's right edge, or at the
/// left one while a panel shows docked right. An offer already out when a panel opens on its side moves across.
/// </summary>
public sealed class OfferSide : Behaviour
{
    private StackedFoodView _slide = null!;
    private DockedPanels _docks = null!;
    private float _top;
    private float _width;
    private float _margin;

    /// <summary>1 at the right edge, -1 at the left.</summary>
    public int Side { get; private set; } = 1;

    public void Configure(StackedFoodView slide, DockedPanels docks, float top, float width, float margin)
    {
        _slide = slide;
        _docks = docks;
        _top = top;
        _width = width;
        _margin = margin;
    }

    protected override void OnEnable() => Place(Wanted(), force: true);

    protected override void LateUpdate()
    {
        // One that is sliding out finishes on its side; the next showing picks again.
        if (_slide.IsEnabled)
        {
            Place(Wanted(), force: false);
        }
    }

    private int Wanted() => _docks.ShownSide > 0 ? -1 : 1;

    private void Place(int side, bool force)
    {
        if (side == Side && !force)
        {
            return;
        }

        Side = side;
        var rect = RectTransform.Of(GameObject);
        var anchor = new Vector2(side > 0 ? 1f : 0f, 1f);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        var shown = new Vector2(-side * _margin, -_top);
        var hidden = new Vector2(side * (_width + _margin), -_top);
        if (force)
        {
            _slide.Configure(shown, hidden);
            rect.AnchoredPosition = _slide.IsEnabled ? shown : hidden;
        }
        else
        {
            _slide.Replace(shown, hidden);
        }
    }
}

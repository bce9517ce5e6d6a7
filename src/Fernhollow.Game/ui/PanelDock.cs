namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;

/// <summary>
/// Keeps a screen panel off the keeper and under the HUD's read-outs: it docks to the side of the screen with more
/// room beside the keeper and shrinks until it fits between the screen's edge and the keeper, but never so far that
/// its smallest text falls below a readable height; fitting on screen below the read-outs comes before both.
/// </summary>
public sealed class PanelDock : Behaviour
{
    // The side changes only when the other one is clearly roomier, so a step to and fro does not flip it.
    private const float Hysteresis = 80f;

    // Kept between a read-out and the top of a panel below it.
    private const float HudGap = 16f;

    // How close to the screen's edge a panel goes when that keeps it off the keeper's middle.
    private const float TightMargin = 12f;

    private Canvas _canvas = null!;
    private Camera _camera = null!;
    private Transform _keeper = null!;
    private HudRects _hud = null!;

    /// <summary>Vertical anchor of the panel on the screen: 0.5 middle, 1 top.</summary>
    private float _anchorY = 0.5f;
    private float _offsetY;
    private readonly float _margin = 40f;

    /// <summary>Canvas units kept clear either side of the keeper's centre.</summary>
    private readonly float _clearance = 90f;

    /// <summary>Canvas units the panel takes below its own rectangle (a button hanging under it).</summary>
    private float _extraBelow;

    /// <summary>The smallest font in the panel, read once it is built.</summary>
    private float _smallestFont;

    /// <summary>1 docked right, -1 docked left.</summary>
    public int Side { get; private set; } = 1;

    public float Fit { get; private set; } = 1f;

    /// <summary>Where the panel and what hangs under it lie, in canvas units, as last placed.</summary>
    public UiRect CanvasBounds { get; private set; }

    /// <summary>Its panel, the dock's first child, is out.</summary>
    public bool IsShowing => Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.ActiveSelf;

    protected override void Start()
    {
        var texts = new List<Text>();
        GameObject.GetComponentsInChildren(texts, includeInactive: true);
        _smallestFont = 0f;
        foreach (var text in texts)
        {
            _smallestFont = _smallestFont <= 0f ? text.FontSize : MathF.Min(_smallestFont, text.FontSize);
        }
    }

    protected override void LateUpdate()
    {
        var rect = RectTransform.Of(GameObject);
        var screen = _canvas.Size;
        var size = rect.SizeDelta;
        if (screen.X <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var view = _camera.WorldToViewportPoint(_keeper.Position + Vector3.UnitY);
        var keeperX = view.Z > 0f ? Math.Clamp(view.X, 0f, 1f) * screen.X : screen.X * 0.5f;
        var right = screen.X - keeperX - _clearance - _margin;
        var left = keeperX - _clearance - _margin;
        if (Side > 0 ? left > right + Hysteresis : right > left + Hysteresis)
        {
            Side = -Side;
        }

        var room = Side > 0 ? right : left;
        var top = screen.Y - HudBelow(screen.X, size.X);
        var tall = top - _margin;
        var height = size.Y + _extraBelow;

        // Readable beats clear of the keeper; inside the window and under the read-outs beats both.
        var fit = MathF.Max(MathF.Min(room / size.X, 1f), ScreenFit.ReadableFit(_smallestFont, _canvas.ScaleFactor));
        fit = MathF.Min(fit, MathF.Min(tall / height, (screen.X - (2f * _margin)) / size.X));
        Fit = MathF.Max(fit, 0.05f);

        // The pivot where the design puts it, moved no further than needed to keep the panel in its band.
        var h = size.Y * Fit;
        var below = (_anchorY * h) + (_extraBelow * Fit);
        var pivotY = (_anchorY * screen.Y) + _offsetY;
        pivotY = MathF.Max(MathF.Min(pivotY, top - ((1f - _anchorY) * h)), _margin + below);

        // A panel kept readable may be wider than the room beside the keeper: it gives up some of its margin first.
        var w = size.X * Fit;
        var toKeeper = Side > 0 ? screen.X - keeperX : keeperX;
        var margin = Math.Clamp(toKeeper - w - HudGap, TightMargin, _margin);

        var anchor = new Vector2(Side > 0 ? 1f : 0f, _anchorY);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = new Vector2(-Side * margin, pivotY - (_anchorY * screen.Y));
        rect.Scale = new Vector2(Fit);

        var x = Side > 0 ? screen.X - margin - w : margin;
        CanvasBounds = new UiRect(x, pivotY - below, w, below + ((1f - _anchorY) * h));
    }

    /// <summary>Canvas units from the top down to the lowest read-out over the side the panel docks to, gap included.</summary>
    private float HudBelow(float screenWidth, float panelWidth)
    {
        var x0 = Side > 0 ? screenWidth - _margin - panelWidth : _margin;
        var x1 = x0 + panelWidth;
        var reserved = _margin;
        for (var i = 0; i < _hud.Count; i++)
        {
            if (!_hud.MovesForPanels(i) && _hud.TryGetCanvasRect(i, out var r) && r.X < x1 && r.XMax > x0)
            {
                reserved = MathF.Max(reserved, _canvas.Size.Y - r.Y + HudGap);
            }
        }

        return reserved;
    }

    /// <summary>
    /// A dock on <paramref name="canvas"/>; the panel is built inside it at the same size, and
    /// <paramref name="extraBelow"/> is the height of what hangs under the panel, which must fit on screen too.
    /// </summary>
    public static PanelDock Create(Canvas canvas, string name, Vector2 size, Camera camera, Transform keeper, float anchorY, float offsetY, float extraBelow = 0f)
    {
        var rect = UiFactory.CreateRect(name, canvas, new Vector2(1f, anchorY), new Vector2(-40f, offsetY), size);
        var dock = rect.GameObject.AddComponent<PanelDock>();
        dock._canvas = canvas;
        dock._camera = camera;
        dock._keeper = keeper;
        dock._hud = HudRects.Of(canvas);
        dock._anchorY = anchorY;
        dock._offsetY = offsetY;
        dock._extraBelow = extraBelow;
        DockedPanels.Of(canvas).Add(dock);
        return dock;
    }
}

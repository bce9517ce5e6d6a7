namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>
/// Keeps a screen panel off the keeper: it docks to the side of the screen with more room beside the keeper and
/// shrinks, down to a readable floor, until it fits between the screen's edge and the keeper.
/// </summary>
public sealed class PanelDock : Behaviour
{
    // The side changes only when the other one is clearly roomier, so a step to and fro does not flip it.
    private const float Hysteresis = 80f;

    private Canvas _canvas = null!;
    private Camera _camera = null!;
    private Transform _keeper = null!;

    /// <summary>Vertical anchor of the panel on the screen: 0.5 middle, 1 top.</summary>
    private float _anchorY = 0.5f;
    private float _offsetY;
    private readonly float _margin = 40f;

    /// <summary>Canvas units kept clear either side of the keeper's centre.</summary>
    private readonly float _clearance = 90f;

    /// <summary>Canvas units the panel takes below its own rectangle (a button hanging under it).</summary>
    private float _extraBelow;
    private readonly float _minScale = 0.55f;

    /// <summary>1 docked right, -1 docked left.</summary>
    public int Side { get; private set; } = 1;

    public float Fit { get; private set; } = 1f;

    /// <summary>Its panel, the dock's first child, is out.</summary>
    public bool IsShowing => Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.ActiveSelf;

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
        var tall = _anchorY >= 1f ? screen.Y + _offsetY - _margin : screen.Y - (2f * _margin);
        Fit = Math.Clamp(MathF.Min(room / size.X, tall / (size.Y + _extraBelow)), _minScale, 1f);

        var anchor = new Vector2(Side > 0 ? 1f : 0f, _anchorY);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = new Vector2(-Side * _margin, _offsetY);
        rect.Scale = new Vector2(Fit);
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
        dock._anchorY = anchorY;
        dock._offsetY = offsetY;
        dock._extraBelow = extraBelow;
        DockedPanels.Of(canvas).Add(dock);
        return dock;
    }
}

namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>
/// Shows that a list scrolls: a slim bar whose thumb tells how much is in view and where, and a fade at the edge
/// that has more rows beyond it. A list that fits shows neither.
/// </summary>
public sealed class ScrollCue : Behaviour
{
    private ScrollRect _scroll = null!;
    private RectTransform _track = null!;
    private RectTransform _thumb = null!;
    private GameObject _topFade = null!;
    private GameObject _bottomFade = null!;

    public bool Scrolls { get; private set; }

    public bool MoreAbove => _topFade.ActiveSelf;

    public bool MoreBelow => _bottomFade.ActiveSelf;

    /// <summary>The list it watches, its bar's track and thumb, and the fades at the list's top and bottom.</summary>
    public void Configure(ScrollRect scroll, RectTransform track, RectTransform thumb, GameObject topFade, GameObject bottomFade)
    {
        _scroll = scroll;
        _track = track;
        _thumb = thumb;
        _topFade = topFade;
        _bottomFade = bottomFade;
    }

    protected override void LateUpdate()
    {
        var content = _scroll.Content;
        var max = _scroll.MaxScroll;
        Scrolls = content is not null && max > 0.5f;
        SetActive(_track.GameObject, Scrolls);
        var position = _scroll.ScrollPosition;
        SetActive(_topFade, Scrolls && position > 1f);
        SetActive(_bottomFade, Scrolls && position < max - 1f);
        if (!Scrolls || content!.Height <= 0f)
        {
            return;
        }

        var track = _track.Height;
        var thumb = MathF.Max(track * (track / content.Height), 24f);
        _thumb.SizeDelta = new Vector2(_thumb.SizeDelta.X, thumb);
        _thumb.AnchoredPosition = new Vector2(0f, -(track - thumb) * Math.Clamp(position / max, 0f, 1f));
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }
}

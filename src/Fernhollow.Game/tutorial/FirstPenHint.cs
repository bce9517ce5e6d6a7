namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Economy;

/// <summary>
/// A park without a guide names its first pen in one line, and the gold marker leads to it (the pen carries no name
/// in the park), until that pen is bought.
/// </summary>
public sealed class FirstPenHint : Behaviour
{
    private Buyable? _firstPen;
    private GameObject? _caption;
    private UI.UIMarkerWithVisibleState? _marker;

    public bool IsShown => _caption?.ActiveSelf ?? false;

    public string Line { get; private set; } = "";

    /// <summary>The place the marker leads to: the first pen's zone.</summary>
    public string Place { get; private set; } = "";

    internal UI.UIMarkerWithVisibleState? Marker => _marker;

    public bool IsMarkerShown => _marker?.GameObject.ActiveSelf ?? false;

    internal void Configure(Buyable firstPen, GameObject caption, string line, UI.UIMarkerWithVisibleState marker, Transform penZone, string place)
    {
        Line = line;
        Place = place;
        _marker = marker;
        marker.Init(penZone);
        _firstPen = firstPen;
        _caption = caption;
        _firstPen.Purchased += Hide;
    }

    protected override void Start()
    {
        var shown = _firstPen is { IsPurchased: false };
        _caption?.SetActive(shown);
        _marker?.GameObject.SetActive(shown);
    }

    private void Hide()
    {
        _caption?.SetActive(false);
        _marker?.GameObject.SetActive(false);
    }
}

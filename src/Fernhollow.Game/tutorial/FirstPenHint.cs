namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

/// <summary>A park without a guide names its first pen in one line, until that pen is bought.</summary>
public sealed class FirstPenHint : Behaviour
{
    private Buyable? _firstPen;
    private GameObject? _caption;

    public bool IsShown => _caption?.ActiveSelf ?? false;

    public string Line { get; private set; } = "";

    internal void Configure(Buyable firstPen, GameObject caption, string line)
    {
        Line = line;
        _firstPen = firstPen;
        _caption = caption;
        _firstPen.Purchased += Hide;
    }

    protected override void Start() => _caption?.SetActive(_firstPen is { IsPurchased: false });

    private void Hide() => _caption?.SetActive(false);
}

namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.UI;

/// <summary>The marker over the super helper: how full its money stack is, as a bar and in percent.</summary>
public sealed class SuperHelperCollectPresenter : Behaviour
{
    private WorldMarkerWithProgress? _marker;
    private IMoneyHelper? _moneyHelper;

    /// <summary>The percent last printed.</summary>
    public int Percent { get; private set; }

    public void Configure(WorldMarkerWithProgress marker) => _marker = marker;

    public void Init(IMoneyHelper moneyHelper, Player.Player player)
    {
        _moneyHelper = moneyHelper;
        _marker?.Init(player);
    }

    public void UpdateInfo() => UpdateMarker();

    public void UpdateMarker()
    {
        var progress = _moneyHelper?.CollectProgress ?? 0f;
        Percent = (int)(progress * 100f);
        if (_marker is not null)
        {
            _marker.SetProgress(progress, 0.25f);
            _marker.PrintCounter(Percent, "%", "", useColor: false);
        }
    }
}

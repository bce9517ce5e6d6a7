namespace Fernhollow.Game.UI;

/// <summary>A world marker with a fill bar, such as a helper's bag filling up.</summary>
public sealed class WorldMarkerWithProgress : WorldMarker
{
    private ProgressBarView? _progressBarView;
    private float _lastProgress;

    public void Configure(AppearManager appear, float distanceToShow, ProgressBarView bar)
    {
        Configure(appear, distanceToShow);
        _progressBarView = bar;
    }

    public void SetProgress(float to, float duration)
    {
        _progressBarView?.PrintProgress(_lastProgress, to, duration, false);
        _lastProgress = to;
    }
}

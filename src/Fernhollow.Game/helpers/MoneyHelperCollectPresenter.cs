/*
 * Shows how full a money helper's bag is, by scaling the bag model and by a progress marker.
 * MoneyHelper calls Init and then UpdateInfo, and calls UpdateInfo again after each wad collected
 * or dropped. Nothing is cached here: both displays reread CollectProgress on every update.
 */
namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>The bag on a money helper's back, swelling with what it carries, and the fill shown above its head.</summary>
public sealed class MoneyHelperCollectPresenter : Behaviour
{
    private readonly Vector3 _emptyScale = new(0.6f);
    private readonly Vector3 _fullScale = new(1.4f);
    private readonly AnimationSettings _bagpackTweenSettings = new(0.25f, null, false);
    private Transform? _bagpack;
    private WorldMarkerWithProgress? _marker;
    private IMoneyHelper? _moneyHelper;
    private Tween _bagpackTweener;

    /// <summary>The bag that swells and the marker over the head.</summary>
    public void Configure(Transform bagpack, WorldMarkerWithProgress marker)
    {
        _bagpack = bagpack;
        _marker = marker;
    }

    /// <summary>
    /// Draws nothing itself, so UpdateInfo has to follow; with a null player the marker is left
    /// without its own Init.
    /// </summary>
    public void Init(IMoneyHelper moneyHelper, Player? player)
    {
        _moneyHelper = moneyHelper;
        if (player is not null)
        {
            _marker?.Init(player);
        }
    }

    public void UpdateInfo()
    {
        UpdateBagpack();
        UpdateMarker();
    }

    /// <summary>The fill as printed over the helper: whole percent, rounded down.</summary>
    public static int Percent(float progress) => (int)(progress * 100f);

    private void UpdateBagpack()
    {
        if (_bagpack is null || _moneyHelper is null)
        {
            return;
        }

        // Wads can land less than a tween apart, so the running tween is stopped before another
        // drives the same scale.
        if (_bagpackTweener.IsActive)
        {
            _bagpackTweener.Kill();
        }

        // The last wad may overfill the bag: 120 carried of 100 gives 1.2, clamped to 1 and scale
        // 1.4. Half full gives scale 1.0.
        var fill = Math.Clamp(_moneyHelper.CollectProgress, 0f, 1f);
        _bagpackTweener = _bagpack.TweenScale(Vector3.Lerp(_emptyScale, _fullScale, fill), _bagpackTweenSettings.Duration)
            .SetEase(_bagpackTweenSettings.Ease)
            .SetLink(GameObject);
    }

    private void UpdateMarker()
    {
        if (_moneyHelper is null)
        {
            return;
        }

        // Clamped likewise, so an overfilled bag prints 100, not 120.
        var progress = Math.Clamp(_moneyHelper.CollectProgress, 0f, 1f);
        _marker?.SetProgress(progress, 0.25f);
        _marker?.PrintCounter(Percent(progress), "%", "", useColor: false);
    }
}

namespace Fernhollow.Game.Food;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.UI;

/// <summary>A container's bar that fills over the wait for the player's next item; short waits show no bar.</summary>
public sealed class ThrowDelayPresenter : Behaviour
{
    // Internal for the wait bar test, which watches the very bar the module placed.
    internal ProgressBarView _progressBarView = null!;

    private FoodContainer _foodContainer = null!;
    private float _minDelayToShow = 0.5f;
    private bool _isAllowPrint = true;

    private WaitUntil _servingPlayer = null!;
    private WaitWhile _stillServingPlayer = null!;

    /// <summary>The container whose waits it shows, its bar, and the shortest wait worth a bar.</summary>
    public void Configure(FoodContainer foodContainer, ProgressBarView progressBarView, float minDelayToShow = 0.5f)
    {
        _foodContainer = foodContainer;
        _progressBarView = progressBarView;
        _minDelayToShow = minDelayToShow;
    }

    protected override void Awake()
    {
        _foodContainer.OnThrowStarted += PrintProgress;
        // Both wait conditions are built once here and yielded again on each round of the loop.
        _servingPlayer = new WaitUntil(() => _foodContainer.IsThrowingToPlayer);
        _stillServingPlayer = new WaitWhile(() => _foodContainer.IsThrowingToPlayer);
    }

    protected override void OnEnable() => StartCoroutine(ShowWhileServing());

    private IEnumerator ShowWhileServing()
    {
        while (true)
        {
            yield return _servingPlayer;
            _isAllowPrint = _foodContainer.ThrowingDelay >= _minDelayToShow;
            if (!_isAllowPrint)
            {
                // A delay under the minimum, 0.5 by default, ends the loop with the bar not shown;
                // the next OnEnable starts it again.
                yield break;
            }

            _progressBarView.Enable();
            yield return _stillServingPlayer;
            _progressBarView.Disable();
        }
    }

    private void PrintProgress(bool isPlayer)
    {
        if (isPlayer && _isAllowPrint)
        {
            // The fill lasts only for the rest of the wait: with a delay of 1 and a timer at 0.25
            // it takes 0.75 seconds.
            _progressBarView.PrintProgress(0f, 1f, _foodContainer.ThrowingDelay - _foodContainer.TimerValue, true);
        }
    }
}

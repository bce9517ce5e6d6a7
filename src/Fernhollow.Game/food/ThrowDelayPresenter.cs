/*
 * Shows and hides a container's bar around the time it serves the player, and fills the bar at
 * each throw to the player. The coroutine controls visibility, while the OnThrowStarted event
 * drives the filling. They share _isAllowPrint, which the coroutine sets from the container's
 * delay when serving begins.
 */
namespace Fernhollow.Game.Food;

using System.Collections;
using Fernhollow.Engine;
using Fernhollow.Game.UI;

/// <summary>A container's bar that fills over the wait for the player's next item; short waits show no bar.</summary>
public sealed class ThrowDelayPresenter : Behaviour
{
    internal FoodContainer _foodContainer = null!;
    internal ProgressBarView _progressBarView = null!;
    internal float _minDelayToShow = 0.5f;
    internal bool _isAllowPrint = true;

    private WaitUntil _servingPlayer = null!;
    private WaitWhile _stillServingPlayer = null!;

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

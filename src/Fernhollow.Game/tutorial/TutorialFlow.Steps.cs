/*
 * Leads a new player through the first steps with coroutines that check the game's state once a
 * frame. ControlTutorial is the main line: it runs the first pen's purchase, egg and feeding one
 * after another, then the second pen and the money stack side by side. The tab blocks run next to
 * it and end on their own conditions. The routines share the pointer, the marker and Step, so a
 * routine that takes over the marker has to aim it and show it again itself.
 * IsFirstEnclosurePartCompleted decides where a later run picks up.
 */
namespace Fernhollow.Game.Tutorial;

using System.Collections;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.UI;

/// <summary>The tutorial's routines: one per step, each waiting, a frame at a time, for the player to act.</summary>
public sealed partial class TutorialFlow
{
    /// <summary>
    /// Picks up at the second pen when the first part is already done, with the player at the
    /// common spawn. If the first part was left halfway, it runs again from the top, and steps
    /// whose goal is already met end without waiting.
    /// </summary>
    private IEnumerator ControlTutorial()
    {
        EnableTutorialState();
        StartCoroutine(HybridsTabBlock());
        if (!IsFirstEnclosurePartCompleted)
        {
            MovePlayer(_tutorialSpawnPoint);
            yield return StartCoroutine(FirstEnclosurePurchase());
            ReportStepComplete(_firstStep);
            yield return StartCoroutine(DinoPurchase());
            yield return StartCoroutine(FoodFirstEnclosure());
            ReportStepComplete(_secondStep);
            DisableTutorialState();
            IsFirstEnclosurePartCompleted = true;
        }
        else
        {
            MovePlayer(_commonSpawnPoint);
            DisableTutorialState();
        }

        StartCoroutine(AssistantsTabBlock());
        Step = TutorialSteps.SecondEnclosure;
        var purchase = StartCoroutine(SecondEnclosurePurchase());
        // Started before the purchase is awaited, so the player can empty the stack while still
        // saving for the pen. The IsDone check below then skips waiting for a routine that has
        // already ended, and the steps are still reported in order.
        var stack = StartCoroutine(PickStackMoney());
        yield return purchase;
        ReportStepComplete(_thirdStep);
        _rewardsActivator?.Enable();
        Step = TutorialSteps.Stack;
        if (!stack.IsDone)
        {
            yield return stack;
        }

        ReportStepComplete(_fourStep);
        IsTutorialCompleted = true;
        Step = TutorialSteps.Done;
    }

    /// <summary>
    /// Waits for the second pen alone, apart from the main line. With no second enclosure the
    /// pattern does not match, and the rewards are switched on at once.
    /// </summary>
    private IEnumerator EnableRewardsWithSecondPen()
    {
        while (_secondEnclosure is { Buyable.IsPurchased: false })
        {
            yield return null;
        }

        _rewardsActivator?.Enable();
    }

    private IEnumerator FirstEnclosurePurchase()
    {
        Step = TutorialSteps.FirstEnclosure;
        var enclosure = _firstEnclosure!;
        if (enclosure.Buyable.IsPurchased)
        {
            yield break;
        }

        ShowPointerClick(_buyFirstEnclosureButton, _pointerPositionAtEnclosure, _pointerScaleAtEnclosure);
        AimMarker(_firstEnclosurePoint);
        while (!enclosure.Buyable.IsPurchased)
        {
            yield return null;
        }

        HidePointerClick();
    }

    private IEnumerator DinoPurchase()
    {
        Step = TutorialSteps.Egg;
        var holder = _firstEnclosure!.DinoHolder;
        var eggs = _player.EggHolder;

        // The step lasts until the first dino has hatched: feeding an empty pen teaches nothing, and an egg that
        // never reached the nest sends the player back to the counter.
        if (holder.DinoAmount == 0)
        {
            AimMarker(_firstEnclosurePoint);
        }

        while (holder.DinoAmount == 0)
        {
            // True when no egg is carried and none is growing, so the player is sent to the
            // counter. The inner loop lasts until an egg is picked up, one starts growing or a
            // dino exists; then the marker turns back to the pen.
            if (eggs?.CurrentEgg is null && !holder.IsGrowingEgg)
            {
                var button = RowZeroButton();
                ShowPointerClick(button, _pointerPositionAtDinoShop, _pointerScaleAtDinoShop);
                AimMarker(_eggGetPoint);
                while (eggs?.CurrentEgg is null && !holder.IsGrowingEgg && holder.DinoAmount == 0)
                {
                    yield return null;
                }

                HidePointerClick();
                AimMarker(_firstEnclosurePoint);
            }

            yield return null;
        }
    }

    private IEnumerator FoodFirstEnclosure()
    {
        Step = TutorialSteps.Food;
        var enclosure = _firstEnclosure!;
        var type = enclosure.FoodType;
        var stacker = _player.PlayerFoodStacker;
        while (enclosure.Satiety < _enclosureTargetSatiety)
        {
            AimMarker(_foodGetPoint);
            // The need is worked out anew each frame. With a target of 1, a satiety of 0.4 and
            // 0.25 per item, 0.6 / 0.25 = 2.4 rounds up to 3 items.
            while (Carried(stacker, type) < FoodNeeded(enclosure))
            {
                if (_foodContainer is { IsThrowingToPlayer: true })
                {
                    HideMarker();
                }
                else
                {
                    ShowMarker();
                }

                yield return null;
            }

            // The fetching loop may have ended with the marker hidden during a throw, so it is
            // shown again before it points to the feeding place.
            ShowMarker();
            AimMarker(_firstEnclosureFeedPoint);
            // Ends with empty hands or a fed pen; if the target is still not met, the outer loop
            // sends the player for more food.
            while (Carried(stacker, type) > 0 && enclosure.Satiety < _enclosureTargetSatiety)
            {
                yield return null;
            }

            // Never round again within one frame, whatever the conditions say.
            yield return null;
        }
    }

    /// <summary>
    /// Each round picks one of three cases: bought, which ends the routine; out of reach, which
    /// leads to money or the pen; or affordable, which points at the buy button.
    /// </summary>
    private IEnumerator SecondEnclosurePurchase()
    {
        var enclosure = _secondEnclosure!;
        while (true)
        {
            if (enclosure.Buyable.IsPurchased)
            {
                HidePointerClick();
                yield break;
            }

            if (!CanBuySecond(enclosure))
            {
                // Never a park without a next step: while the pen is out of reach the marker leads to the money at
                // the gate once there is some to pick up, and otherwise to the pen, whose card says what it waits for.
                HidePointerClick();
                var stackFull = _moneyStack is { } stack && stack.AllMoneyAmount >= _stackMoneyAnountToHint;
                var lead = stackFull ? _moneyStackPoint : _secondEnclosurePoint;
                // Aims only when the place changes, as this branch runs every frame while the pen
                // is out of reach.
                if (lead is not null && MarkerPlace != lead.Place)
                {
                    AimMarker(lead);
                }

                ShowMarker();
                yield return null;
                continue;
            }

            ShowPointerClick(_buySecondEnclosureButton, _pointerPositionAtEnclosure, _pointerScaleAtEnclosure);
            ShowMarker();
            AimMarker(_secondEnclosurePoint);
            // Also ends when the pen stops being affordable, for instance after money is spent
            // elsewhere; the next round then chooses the lead afresh.
            while (!enclosure.Buyable.IsPurchased && CanBuySecond(enclosure))
            {
                yield return null;
            }

            HidePointerClick();
            HideMarker();
            yield return null;
        }
    }

    private IEnumerator PickStackMoney()
    {
        var stack = _moneyStack!;
        while (stack.AllMoneyAmount < _stackMoneyAnountToHint)
        {
            HideStackMarker();
            yield return null;
        }

        _stackMarker?.GameObject.SetActive(true);
        if (_stackMarker is not null && _moneyStackPoint is not null)
        {
            _stackMarker.Init(_moneyStackPoint.Transform);
            StackMarkerPlace = _moneyStackPoint.Place;
        }

        // Once shown, the marker stays until the stack is completely empty, even after the amount
        // drops below the one that brought it up.
        while (stack.AllMoneyAmount > 0)
        {
            yield return null;
        }

        HideStackMarker();
        yield return null;
    }

    private IEnumerator AssistantsTabBlock()
    {
        if (_enclosuresManager.GetDinosAmount() >= _dinoAmountToUnlockAssistants)
        {
            yield break;
        }

        // The cover's tooltip counts the dinos as they hatch.
        var block = _assistentsTabButtonBlock?.GetComponent<TabButtonBlock>();
        // No dino count equals -1, so the first pass sets the hint even at 0 dinos; later passes
        // rewrite it only when the count changes.
        var shown = -1;
        _assistentsTabButtonBlock?.SetActive(true);
        int dinos;
        while ((dinos = _enclosuresManager.GetDinosAmount()) < _dinoAmountToUnlockAssistants)
        {
            if (dinos != shown)
            {
                shown = dinos;
                block?.SetHint(LockHints.DinosInPark(_dinoAmountToUnlockAssistants, dinos));
            }

            yield return null;
        }

        _assistentsTabButtonBlock?.SetActive(false);
    }

    /// <summary>"Hatch a Velociraptor first", or the pen's name when it takes several species.</summary>
    private static string HatchHint(Enclosure pen)
    {
        var slots = pen.DinoHolder.MainDinoInfos;
        return slots.Length == 1 ? LockHints.HatchFirst(slots[0].DinoType.Name) : LockHints.HatchIn(pen.Title);
    }

    private IEnumerator HybridsTabBlock()
    {
        var holder = _secondEnclosure!.DinoHolder;
        if (holder.DinoAmount > 0)
        {
            yield break;
        }

        // Set before the cover goes up: SetHint stores the text while the cover is inactive, and
        // OnEnable then passes it to the tooltips.
        _hybridsTabButtonBlock?.GetComponent<TabButtonBlock>()?.SetHint(HatchHint(_secondEnclosure));
        _hybridsTabButtonBlock?.SetActive(true);
        while (holder.DinoAmount < 1)
        {
            yield return null;
        }

        _hybridsTabButtonBlock?.SetActive(false);
    }

    /// <summary>
    /// Food items still wanted to bring the first enclosure up to its target. Before its first dino a pen has no
    /// share per item yet; one item is still worth fetching.
    /// </summary>
    private int FoodNeeded(Dinos.Enclosure enclosure) => enclosure.FoodPercentage <= 0f
        ? 1
        : (int)MathF.Ceiling((_enclosureTargetSatiety - enclosure.Satiety) / enclosure.FoodPercentage);

    /// <summary>
    /// A player without a stacker counts as carrying nothing.
    /// </summary>
    private static int Carried(Food.FoodStacker? stacker, Food.FoodType type) => stacker?.FoodAmount(type) ?? 0;

    /// <summary>
    /// Needs both the money and a visitor record that has reached the pen's threshold, equality
    /// included; without a wallet the answer is no.
    /// </summary>
    private bool CanBuySecond(Dinos.Enclosure enclosure) =>
        _wallet is { } wallet && wallet.IsAbleToBuy(enclosure.Buyable) && _visitersAmountRecord.Record >= enclosure.UnlockVisitersRecord;

    /// <summary>
    /// Null when there is no shop, no row or no button in the first row, so the pointer step must
    /// cope with having no target.
    /// </summary>
    private Engine.UI.RectTransform? RowZeroButton() =>
        _eggShop is { Presenters.Count: > 0 } shop && shop.Presenters[0].BuyButton is { } button ? Engine.UI.RectTransform.Of(button) : null;
}

namespace Fernhollow.Game.Dinos;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>An enclosure's nest: one egg at a time hatches here over its species' grow duration.</summary>
public sealed class DinoNest : Behaviour
{
    private const float InstantGrowSeconds = 0.7f;

    // A test's shortcut: hatches after a fixed moment, whatever the species.
    internal bool _instantGrowing;
    private Transform? _eggPoint;
    // Not private: the park's scenario checks every nest shows its hatching bar and icon.
    internal ProgressBarView? _progressBarView;
    internal Image? _dinoIcon;
    private AppearManager? _appearManager;

    public Egg? CurrentEgg { get; set; }

    /// <summary>Raised when an egg settles into the nest and starts to hatch.</summary>
    public event Action? EggPlaced;

    /// <summary>Raised when the egg in the nest has hatched.</summary>
    public event Action? Hatched;

    public float GrowTimerEllapsed { get; set; }

    public bool IsFree => CurrentEgg is null;

    public Transform EggPoint => _eggPoint ?? Transform;

    /// <summary>Where the egg sits, what shows the nest, and the hatching bar with the species' icon beside it.</summary>
    public void Configure(Transform eggPoint, AppearManager appearManager, ProgressBarView progressBar, Image dinoIcon)
    {
        _eggPoint = eggPoint;
        _appearManager = appearManager;
        _progressBarView = progressBar;
        _dinoIcon = dinoIcon;
    }

    /// <summary>Starts hatching the egg; none when the nest is busy.</summary>
    public Coroutine? Grow(Egg egg)
    {
        if (!IsFree)
        {
            return null;
        }

        CurrentEgg = egg;
        EggPlaced?.Invoke();
        return StartCoroutine(GrowEgg(egg.DinoType));
    }

    /// <summary>Shows the nest through its appear effect; without one it simply switches on.</summary>
    public void Enable()
    {
        if (_appearManager is null)
        {
            GameObject.SetActive(true);
        }
        else
        {
            _appearManager.Enable(0f);
        }
    }

    private IEnumerator GrowEgg(DinoTypeSO? type)
    {
        if (_instantGrowing)
        {
            yield return new WaitForSeconds(InstantGrowSeconds);
        }
        else
        {
            var duration = type?.GrowDuration ?? 0f;
            if (_dinoIcon is not null)
            {
                _dinoIcon.Sprite = type?.Icon;
            }

            _progressBarView?.Enable();
            _progressBarView?.PrintProgress(0f, 1f, duration, useEndPunch: false);
            yield return GrowTimer(duration);
            _progressBarView?.Disable();
        }

        CurrentEgg = null;
        Hatched?.Invoke();
    }

    private IEnumerator GrowTimer(float duration)
    {
        GrowTimerEllapsed = 0f;
        while (GrowTimerEllapsed < duration)
        {
            GrowTimerEllapsed += Time.DeltaTime;
            yield return null;
        }

        GrowTimerEllapsed = duration;
    }
}

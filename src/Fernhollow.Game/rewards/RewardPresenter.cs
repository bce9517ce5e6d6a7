namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;

/// <summary>An offer's panel: shown and hidden by its scheduler, raising <see cref="Showed"/> on every show.</summary>
public abstract class RewardPresenter : Behaviour
{
    public event Action? Showed;

    /// <summary>True from a show until the next hide.</summary>
    public bool IsShown { get; private set; }

    public virtual void Show()
    {
        IsShown = true;
        Showed?.Invoke();
    }

    public virtual void Hide() => IsShown = false;
}

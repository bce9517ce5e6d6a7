namespace Fernhollow.Game.Rewards;

/// <summary>
/// The show and hide of the offers that own a slide-in view: the object is active while the panel is out, and
/// goes inactive once the slide back has ended.
/// </summary>
public abstract class OfferPanel : RewardPresenter
{
    protected RewardView _rewardView = null!;

    private readonly Action _deactivate;

    protected OfferPanel() => _deactivate = Deactivate;

    public string Text => _rewardView.Value;

    /// <summary>The sliding view the panel shows its offer in.</summary>
    public void ConfigureView(RewardView view) => _rewardView = view;

    public override void Show()
    {
        GameObject.SetActive(true);
        Prepare();
        _rewardView.Enable();
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        if (GameObject.ActiveInHierarchy)
        {
            _rewardView.Disable(_deactivate);
        }
    }

    /// <summary>Fills the panel's text before it slides in.</summary>
    protected abstract void Prepare();

    private void Deactivate()
    {
        if (!IsShown)
        {
            GameObject.SetActive(false);
        }
    }
}

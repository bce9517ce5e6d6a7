namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;

/// <summary>One page of a tabbed panel, shown together with the look of its tab button.</summary>
public sealed class Tab : Behaviour
{
    private TabButton? _tabButton;

    public event Action<Tab>? ActivationRequest;

    public void Configure(TabButton tabButton) => _tabButton = tabButton;

    public void SetActive()
    {
        GameObject.SetActive(true);
        _tabButton?.SetActive();
    }

    public void SetInactive()
    {
        GameObject.SetActive(false);
        _tabButton?.SetInactive();
    }

    /// <summary>Bound to the tab's screen button.</summary>
    public void OnClicked() => ActivationRequest?.Invoke(this);
}

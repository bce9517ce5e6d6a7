namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;

/// <summary>Shows one page of its panel at a time and remembers the choice while the panel is closed.</summary>
public sealed class TabsController : Behaviour
{
    private Tab[] _tabs = [];
    private int _currentTabIndex;

    private readonly Action<Tab> _onRequest;

    public TabsController() => _onRequest = OnActivationRequest;

    public int CurrentTabIndex => _currentTabIndex;

    public int TabCount => _tabs.Length;

    /// <summary>The panel's tabs, in the order of their indices.</summary>
    public void Configure(Tab[] tabs) => _tabs = tabs;

    public void SetTabActive(int index)
    {
        // Also catches the -1 that Array.IndexOf returns for a tab outside _tabs; the current page
        // then stays as it is.
        if (index < 0 || index >= _tabs.Length)
        {
            return;
        }

        _currentTabIndex = index;
        for (var i = 0; i < _tabs.Length; i++)
        {
            if (i == index)
            {
                _tabs[i].SetActive();
            }
            else
            {
                _tabs[i].SetInactive();
            }
        }
    }

    protected override void OnEnable()
    {
        foreach (var tab in _tabs)
        {
            tab.ActivationRequest += _onRequest;
        }

        SetTabActive(_currentTabIndex);
    }

    protected override void OnDisable()
    {
        foreach (var tab in _tabs)
        {
            tab.ActivationRequest -= _onRequest;
        }
    }

    private void OnActivationRequest(Tab tab) => SetTabActive(Array.IndexOf(_tabs, tab));
}

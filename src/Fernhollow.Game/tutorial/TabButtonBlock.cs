namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>
/// A cover over a tab button that takes its presses, so they never reach the button beneath. While it is up, its
/// panel does not open on the blocked tab either: a panel left on that tab moves to the next one.
/// </summary>
public sealed class TabButtonBlock : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private TabsController? _tabs;
    private int _index;
    private string _tabId = "";

    public string TabId => _tabId;

    /// <summary>The panel's tabs, the blocked tab's place among them and its button's widget id.</summary>
    public void Configure(TabsController tabs, int index, string tabId)
    {
        _tabs = tabs;
        _index = index;
        _tabId = tabId;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    protected override void OnEnable()
    {
        if (_tabs is { } tabs && tabs.CurrentTabIndex == _index && tabs.TabCount > 1)
        {
            tabs.SetTabActive((_index + 1) % tabs.TabCount);
        }
    }
}

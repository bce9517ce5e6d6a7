namespace Fernhollow.Game.Tutorial;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>
/// A cover over a tab button that takes its presses, so they never reach the button beneath. While it is up, its
/// panel does not open on the blocked tab either: a panel left on that tab moves to the next one; and the cover and
/// the button say in their tooltips what lifts it.
/// </summary>
public sealed class TabButtonBlock : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private TabsController? _tabs;
    private int _index;
    private string _tabId = "";
    private string _hint = "";
    private LockTips? _tips;

    public string TabId => _tabId;

    /// <summary>What lifts the cover; the tooltips say it while the cover is up.</summary>
    public string Hint => _hint;

    /// <summary>The panel's tabs, the blocked tab's place among them and its button's widget id.</summary>
    public void Configure(TabsController tabs, int index, string tabId)
    {
        _tabs = tabs;
        _index = index;
        _tabId = tabId;
    }

    /// <summary>The tooltips of the cover and of the button beneath.</summary>
    internal void ConfigureTips(LockTips tips) => _tips = tips;

    public void SetHint(string hint)
    {
        _hint = hint;
        if (GameObject.ActiveSelf)
        {
            _tips?.Set(hint);
        }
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

    protected override void OnDisable() => _tips?.Set("");

    protected override void OnEnable()
    {
        _tips?.Set(_hint);
        if (_tabs is { } tabs && tabs.CurrentTabIndex == _index && tabs.TabCount > 1)
        {
            tabs.SetTabActive((_index + 1) % tabs.TabCount);
        }
    }
}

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
    internal TabsController? _tabs;
    internal int _index;
    internal string _tabId = "";

    public string TabId => _tabId;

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

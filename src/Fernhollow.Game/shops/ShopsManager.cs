namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Game.UI;

/// <summary>Opens and closes a group of shops and their panel together; one shop that refuses keeps all closed.</summary>
public sealed class ShopsManager : Behaviour
{
    private Shop[] _shops = [];
    internal AppearManager? _shopsPanel;

    private readonly Action _hide;

    public ShopsManager() => _hide = Hide;

    /// <summary>Whether the group's panel was opened last and not closed since.</summary>
    public bool IsOpen { get; private set; }

    public IReadOnlyList<Shop> Shops => _shops;

    /// <summary>Before the scene loads: the shops' requests to close are heard from creation on.</summary>
    public void Configure(Shop[] shops, AppearManager panel) => (_shops, _shopsPanel) = (shops, panel);

    public void Show()
    {
        foreach (var shop in _shops)
        {
            if (!shop.CanBeOpened)
            {
                return;
            }
        }

        foreach (var shop in _shops)
        {
            shop.Show();
        }

        IsOpen = true;
        if (_shopsPanel is not null)
        {
            BringToFront(_shopsPanel.Transform);
            _shopsPanel.Enable(0f);
        }
    }

    public void Hide()
    {
        IsOpen = false;
        _shopsPanel?.Disable(0f);
        foreach (var shop in _shops)
        {
            shop.Hide();
        }
    }

    /// <summary>Over the offers that slide in at the screen's edge, so the rows' buttons under them stay tappable.</summary>
    private static void BringToFront(Transform panel)
    {
        var top = panel;
        while (top.Parent?.Parent is not null)
        {
            top = top.Parent;
        }

        top.SetAsLastSibling();
    }

    protected override void Awake()
    {
        foreach (var shop in _shops)
        {
            shop.HideRequest += _hide;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var shop in _shops)
        {
            shop.HideRequest -= _hide;
        }
    }
}

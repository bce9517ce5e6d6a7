namespace Fernhollow.Game.Shops;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// A shop's list of rows and its can-buy cues: rows are made once at creation and redrawn on every opening and on
/// every change of the balance, even while closed, so the cues in the park stay current.
/// </summary>
public abstract class Shop : Behaviour
{
    private const float ScrollLockSeconds = 0.5f;

    private WalletSO _wallet = null!;
    internal GameObject? _canBuyParticle;
    internal ScrollRect? _scrollRect;
    internal GameObject? _markerCanBuyPoint;
    internal GameObject? _tabCanBuyPoint;
    private Transform _presentersParent = null!;

    [Inject]
    private readonly JsonSaver _jsonSaver = null!;

    private readonly Action _onBalanceChanged;

    protected Shop() => _onBalanceChanged = OnBalanceChanged;

    /// <summary>Raised by a shop that wants its group's panel closed.</summary>
    public event Action? HideRequest;

    public abstract bool CanBeOpened { get; }

    /// <summary>What the shop's prices are checked against and paid from.</summary>
    public WalletSO Wallet => _wallet;

    protected Transform PresentersParent => _presentersParent;

    /// <summary>
    /// Between <see cref="Show"/> and <see cref="Hide"/>. Only then do rows write how much money they still need:
    /// that figure moves with every coin, and a closed panel has no one to read it.
    /// </summary>
    protected bool IsOnScreen { get; private set; }

    /// <summary>A shop that draws no rows needs only the wallet.</summary>
    public void Configure(WalletSO wallet, ShopParts? parts = null)
    {
        _wallet = wallet;
        if (parts is null)
        {
            return;
        }

        _presentersParent = parts.Rows;
        _scrollRect = parts.Scroll;
        _canBuyParticle = parts.Sparkles;
        _markerCanBuyPoint = parts.Coin;
        _tabCanBuyPoint = parts.TabDot;
    }

    public abstract bool CanBuySomething();

    public abstract void CreateUpgradePresenters();

    public abstract void PrintPresenters();

    public virtual void Show()
    {
        IsOnScreen = true;
        if (_scrollRect is not null)
        {
            StartCoroutine(ScrollRectEnable(ScrollLockSeconds));
        }

        PrintPresenters();
        UpdateCanBuyVisual();
    }

    public virtual void Hide()
    {
        if (_scrollRect is not null)
        {
            _scrollRect.Enabled = false;
        }

        if (IsOnScreen)
        {
            IsOnScreen = false;
            PrintPresenters();
        }
    }

    protected virtual void OnBalanceChanged() => UpdateCanBuyVisual();

    protected virtual void UpdateCanBuyVisual()
    {
        var canBuy = CanBuySomething();
        _canBuyParticle?.SetActive(canBuy);
        _markerCanBuyPoint?.SetActive(canBuy);
    }

    protected void RaiseHideRequest() => HideRequest?.Invoke();

    protected void Save(JsonShop jsonShop, string fileName) => _jsonSaver?.Save(jsonShop, fileName);

    /// <summary>The shop's entries in the file, or null when there is no file (a new game for this shop).</summary>
    protected IReadOnlyList<JsonShopUpgrade>? Load(string fileName, Action<JsonShop>? lateLoad = null) =>
        _jsonSaver?.Load(fileName, lateLoad)?.JsonShopUpgrades;

    protected override void Awake()
    {
        CreateUpgradePresenters();
        _wallet.BalanceChanged += _onBalanceChanged;
    }

    protected override void Start() => UpdateCanBuyVisual();

    protected override void OnDestroy() => _wallet.BalanceChanged -= _onBalanceChanged;

    // A swipe that opened the panel must not also scroll its list.
    private IEnumerator ScrollRectEnable(float delay)
    {
        _scrollRect!.Enabled = false;
        yield return new WaitForSeconds(delay);
        _scrollRect.Enabled = true;
    }
}

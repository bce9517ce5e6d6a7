namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Analytics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Money;

/// <summary>
/// A bonus money stack standing at a reward point: its wads stay locked until a watched ad opens it, then they fly
/// to the player like any stack's, and once the last is picked the stack tells its spawner.
/// </summary>
public sealed class MoneyStackReward : Reward
{
    private MoneyStackRewardPresenter? _stackRewardPresenter;
    private MoneyStack _moneyStack = null!;
    private Collider? _collider;
    private int[] _moniesPerDino = [];
    private int _wadsAmountToSpawn = 10;
    private PunchAnimationSettings? _appearSettings;
    private WadOfMoneyPool? _wadOfMoneyPool;
    private EnclosuresManager? _enclosuresManager;

    private Action? _relay;
    private JsonMoney[] _records = [];
    private bool _stocked;

    public event Action<MoneyStackReward>? Picked;

    public int CurrentReward => DinoTable.At(_moniesPerDino, _enclosuresManager?.GetDinosAmount() ?? 0);

    public MoneyStack MoneyStack => _moneyStack;

    public MoneyStackRewardPresenter? Presenter => _stackRewardPresenter;

    /// <summary>True once the ad was watched and the stack hands its wads out.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Its placement name for the ads, the reward for each number of dinos, how many wads share it, its pieces and the punch its wads appear with.</summary>
    public void Configure(string rewardName, int[] moniesPerDino, int wadsAmountToSpawn, MoneyStackRewardParts parts, PunchAnimationSettings? appearSettings = null)
    {
        _rewardName = rewardName;
        _moniesPerDino = moniesPerDino;
        _wadsAmountToSpawn = wadsAmountToSpawn;
        MakeRecords();
        _moneyStack = parts.Stack;
        _collider = parts.Volume;
        _stackRewardPresenter = parts.Presenter;
        _appearSettings = appearSettings;
    }

    public void Init(EnclosuresManager enclosuresManager, MoneyPicker picker, WadOfMoneyPool wadOfMoneyPool, RewardsInit? rewardsInit, SDKEventsRaiser? sdkEventsRaiser = null)
    {
        _enclosuresManager = enclosuresManager;
        _wadOfMoneyPool = wadOfMoneyPool;
        _moneyStack.Init(picker);
        if (rewardsInit is not null)
        {
            SetRewardInit(rewardsInit);
        }

        if (sdkEventsRaiser is not null)
        {
            SetSDKEventsRaiser(sdkEventsRaiser);
        }
    }

    public override void ApplyReward()
    {
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        IsOpen = true;
        foreach (var wad in _moneyStack.WadOfMonies)
        {
            wad.IsLocked = false;
        }

        _moneyStack.StartPicking();
        _stackRewardPresenter?.Hide();
    }

    protected override void Awake()
    {
        _moneyStack.Picked += _relay ??= Relay;
        // A restock punches every wad and the stack, all linked to this object, and lays the wads under the points.
        GameObject.PrepareTweenLinks(_wadsAmountToSpawn + 1);
        _moneyStack.ReserveWads(_wadsAmountToSpawn);
    }

    /// <summary>
    /// Fills the closed stack with the reward of the moment: at its first start, or when its spawner puts a kept
    /// stack out again after the last one was picked.
    /// </summary>
    public void Restock()
    {
        _stocked = true;
        IsOpen = false;
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }

        if (_wadOfMoneyPool is null || _wadsAmountToSpawn <= 0)
        {
            return;
        }

        // Integer division: the remainder is dropped, the panel still shows the whole amount.
        var each = CurrentReward / _wadsAmountToSpawn;
        MakeRecords();

        foreach (var record in _records)
        {
            record.MoneyAmount = each;
        }

        _moneyStack.Load(_records, _wadOfMoneyPool);
        foreach (var wad in _moneyStack.WadOfMonies)
        {
            wad.IsLocked = true;
            Punch(wad.Transform);
        }

        Punch(Transform);
    }

    protected override void Start()
    {
        if (!_stocked)
        {
            Restock();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _moneyStack.Picked -= _relay;
    }

    // Made with the configuration, before play: a restock only fills them in.
    private void MakeRecords()
    {
        if (_records.Length == Math.Max(_wadsAmountToSpawn, 0))
        {
            return;
        }

        _records = new JsonMoney[Math.Max(_wadsAmountToSpawn, 0)];
        for (var i = 0; i < _records.Length; i++)
        {
            _records[i] = new JsonMoney();
        }
    }

    private void Punch(Transform target)
    {
        if (_appearSettings is { } s)
        {
            target.TweenPunchScale(s.Punch, s.BaseSettings.Duration, s.Vibrato, s.Elasticity).SetSettings(s.BaseSettings).SetLink(GameObject, LinkBehaviour.CompleteOnDisable);
        }
    }

    private void Relay() => Picked?.Invoke(this);
}

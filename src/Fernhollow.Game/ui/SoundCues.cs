namespace Fernhollow.Game.UI;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Money;

/// <summary>
/// Turns the park's moments into sounds: a wad picked, a purchase paid, an egg settling and hatching, food landing
/// in a pen, a helper hired. Food is heard when it lands, a little after it was thrown.
/// </summary>
public sealed class SoundCues : Behaviour
{
    private const float FoodFlightSeconds = 0.45f;

    private WalletSO? _wallet;
    private MoneyPicker? _picker;
    private Enclosure[] _enclosures = [];
    private FoodHelperSpawner? _foodHelpers;
    private MoneyHelpersSpawner? _moneyHelpers;

    private readonly float[] _landings = new float[32];
    private int _landingCount;
    private SoundBoard _board = null!;
    private Action<WadOfMoney>? _onPicked;
    private Action? _onPurchased;
    private Action? _onEggPlaced;
    private Action? _onHatched;
    private Action? _onThrown;
    private Action? _onHired;

    /// <summary>What it listens to; set before it is enabled.</summary>
    public void Configure(WalletSO wallet, MoneyPicker picker, Enclosure[] enclosures, FoodHelperSpawner foodHelpers, MoneyHelpersSpawner moneyHelpers)
    {
        _wallet = wallet;
        _picker = picker;
        _enclosures = enclosures;
        _foodHelpers = foodHelpers;
        _moneyHelpers = moneyHelpers;
    }

    protected override void Awake()
    {
        _board = Scene.GetSystem<SoundBoard>();
        GameSounds.Configure(_board);
    }

    protected override void OnEnable()
    {
        _onPicked ??= _ => _board.Play(SoundCue.Coin, GameSounds.CoinPitchJitter);
        _onPurchased ??= () => _board.Play(SoundCue.Purchase);
        _onEggPlaced ??= () => _board.Play(SoundCue.EggCrack);
        _onHatched ??= () => _board.Play(SoundCue.Hatch);
        _onThrown ??= QueueLanding;
        _onHired ??= () => _board.Play(SoundCue.Hire);
        _picker?.OnPicked += _onPicked;
        _wallet?.Purchased += _onPurchased;
        foreach (var enclosure in _enclosures)
        {
            enclosure.DinoHolder.Nest.EggPlaced += _onEggPlaced;
            enclosure.DinoHolder.Nest.Hatched += _onHatched;
            enclosure.OnThrowStarted += _onThrown;
        }

        _foodHelpers?.Hired += _onHired;
        _moneyHelpers?.Hired += _onHired;
    }

    protected override void OnDisable()
    {
        _picker?.OnPicked -= _onPicked;
        _wallet?.Purchased -= _onPurchased;
        foreach (var enclosure in _enclosures)
        {
            enclosure.DinoHolder.Nest.EggPlaced -= _onEggPlaced;
            enclosure.DinoHolder.Nest.Hatched -= _onHatched;
            enclosure.OnThrowStarted -= _onThrown;
        }

        _foodHelpers?.Hired -= _onHired;
        _moneyHelpers?.Hired -= _onHired;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = _landingCount - 1; i >= 0; i--)
        {
            _landings[i] -= dt;
            if (_landings[i] <= 0f)
            {
                _board.Play(SoundCue.FoodLand, 0.1f);
                _landings[i] = _landings[--_landingCount];
            }
        }
    }

    private void QueueLanding()
    {
        if (_landingCount < _landings.Length)
        {
            _landings[_landingCount++] = FoodFlightSeconds;
        }
    }
}

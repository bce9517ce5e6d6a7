namespace Fernhollow.Game.Dinos;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Particles;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Food;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

/// <summary>
/// A pen of the park: bought once through its buyable, holds dinos, is fed one food type and watched by visitors.
/// Feeding, satiety and the food lying in it are in the feeding part of this class.
/// </summary>
public sealed partial class Enclosure : Behaviour
{
    private const float ThrowDelayFactor = 0.9f;

    private FoodPool? _foodPool;
    private float _throwPower = 5f;
    private int _unlockVisitersRecord = 10;
    private EnclosureInfoSO? _enclosureInfo;
    private string _saveKey = "";
    private string _title = "";
    // Not private: a test builds a bare pen that has only its purchase.
    private Buyable _buyable = null!;
    private StandPoints? _viewPoints;
    private Transform? _foodHelperDropPoint;
    private EnclosureDinoHolder _dinoHolder = null!;
    private Transform? _foodPointsParent;
    // Not private: tests check the puff over wasted food, and the real park's pen model.
    internal ParticleSystem? _foodWasteParticle;
    internal EnclosureModel? _enclosureModel;
    private readonly List<Transform> _foodLevelPoints = [];

    [Inject]
    // Not private: a park test checks the shared player arrived before any at-creation step.
    internal Player? _player;

    [Inject]
    private readonly VibrationController? _vibration = null;

    private float _delayBetweenThrows;
    private bool _isWasting;
    private bool _initialized;

    /// <summary>Raised after the enclosure has been bought.</summary>
    public event Action<Enclosure>? OnBought;

    /// <summary>Raised for every food item thrown in.</summary>
    public event Action? OnThrowStarted;

    /// <summary>Raised after the locked or unlocked look, the food points and the food items are applied.</summary>
    public event Action<Enclosure>? VisualStateUpdated;

    public float FoodPercentage { get; set; }

    public float Satiety { get; set; }

    public FoodType FoodType => _foodPool?.Type ?? FoodType.None;

    public bool HasDinos => DinoAmount > 0;

    public int DinoAmount => _dinoHolder.DinoAmount;

    public float ThrowingDelay => _delayBetweenThrows;

    public bool IsWasting => _isWasting;

    public Buyable Buyable => _buyable;

    public StandPoints? ViewPoints => _viewPoints;

    public EnclosureInfoSO? Info => _enclosureInfo;

    public System.Numerics.Vector2 DropMoneyAmount => _enclosureInfo?.GetDropMoneyAmount(DinoAmount) ?? default;

    public System.Numerics.Vector2 WatchTime => _enclosureInfo?.WatchTime ?? default;

    public int UnlockVisitersRecord => _unlockVisitersRecord;

    public EnclosureDinoHolder DinoHolder => _dinoHolder;

    /// <summary>The parts the pen is built from; set before the scene loads.</summary>
    public void Configure(EnclosureParts parts)
    {
        _saveKey = parts.SaveKey;
        _title = parts.Title.Length > 0 ? parts.Title : parts.SaveKey;
        _buyable = parts.Buyable;
        _foodPool = parts.FoodPool;
        _unlockVisitersRecord = parts.UnlockVisitersRecord;
        _dinoHolder = parts.DinoHolder;
        _enclosureModel = parts.Model;
    }

    /// <summary>
    /// Takes its viewing spots and their deck; the deck belongs to the pen's bought look: hidden while locked, it
    /// lands with the unlocked ground.
    /// </summary>
    internal void ConfigureViewing(StandPoints stand, GameObject deck)
    {
        _viewPoints = stand;
        _enclosureModel?.ConfigureViewStand(deck);
    }

    /// <summary>Takes the spot where food helpers stand to throw, unless one is set already.</summary>
    internal void ConfigureHelperDropPoint(Transform point) => _foodHelperDropPoint ??= point;

    /// <summary>Takes what feeding sets up; a pool's template or an info table set before stays.</summary>
    internal void ConfigureFeeding(EnclosureFeeding feeding)
    {
        if (_foodPool is { HasTemplate: false } pool)
        {
            pool.UseTemplate(feeding.FoodTemplate);
        }

        _enclosureInfo ??= feeding.Info;
        _throwPower = feeding.ThrowPower;
        _foodPointsParent = feeding.FoodPointsParent;
        _foodWasteParticle = feeding.WasteParticle;
    }

    /// <summary>Bound to the egg drop zone. A locked pen's nest is hidden, so it takes no egg until the pen is bought.</summary>
    public void TakeEgg()
    {
        if (_buyable.IsPurchased)
        {
            _dinoHolder.TakeEgg();
        }
    }

    public string SaveKey => _saveKey;

    /// <summary>The pen's name as its panel shows it.</summary>
    public string Title => _title;

    public Transform? FoodHelperDropPoint => _foodHelperDropPoint;

    public IReadOnlyList<Transform> FoodLevelPoints => _foodLevelPoints;

    /// <summary>One-time set-up, run by the saver while it loads.</summary>
    public void InitializeComponents()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        if (_foodPointsParent is not null)
        {
            var most = 0;
            for (var i = 0; i < _foodPointsParent.ChildCount; i++)
            {
                var level = _foodPointsParent.GetChild(i);
                _foodLevelPoints.Add(level);
                most = Math.Max(most, level.ChildCount);
            }

            // A pen never shows more food than its fullest level has points: room for that before play.
            ReserveFoodRoom(most);
        }

        _delayBetweenThrows = (_player?.FoodThrower?.DelayBetweenThrows ?? 0f) * ThrowDelayFactor;
        _buyable.Purchased += BoughtHandler;
        _dinoHolder.DinoStateChanged += UpdateFoodStackPoints;
        _isWasting = true;
        // The player's feeding; each food helper keeps its own when it is hired.
        ReserveFeedingRoutines();
    }

    /// <summary>Restores purchase, satiety and dinos from the save record, with no event and no animation.</summary>
    public void LoadInfo(JsonEnclosure record)
    {
        _buyable.IsPurchased = record.IsPurchased;
        // A percentage; a hand-edited file must not make a pen delighted or starving for ever.
        Satiety = Math.Clamp(record.Satiety, 0f, 100f);
        _dinoHolder.Load(record.Dinos);
        UpdateVisualState();
    }

    public void UpdateVisualState()
    {
        UpdateVisualLevel();
        UpdateFoodStackPoints();
        UpdateFood();
        VisualStateUpdated?.Invoke(this);
    }

    public void UpdateVisualLevel()
    {
        if (_buyable.IsPurchased)
        {
            _enclosureModel?.SetUnlocked();
            _dinoHolder.EnableNest();
        }
        else
        {
            _enclosureModel?.SetLocked();
            _dinoHolder.DisableNest();
        }
    }

    private void BoughtHandler()
    {
        StartCoroutine(AdjustBuyAnimation());
        _vibration?.PlayLight();
        OnBought?.Invoke(this);
    }

    private IEnumerator AdjustBuyAnimation()
    {
        Satiety = 0f;
        if (_enclosureModel is not null)
        {
            yield return _enclosureModel.SetUnlockedAnimated();
        }

        UpdateVisualState();
    }
}

namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Analytics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Shops;
using Fernhollow.Game.UI;
using Fernhollow.Game.Visitors;

/// <summary>
/// Guides a new player: buy the first enclosure, an egg for it, feed it; then buy the second enclosure and pick
/// up the money stack. A hand pointer taps on the buttons to press and a screen marker leads to the next place;
/// the shop zones stay closed and two tabs blocked until the player has got there. Each part is remembered, so
/// a restarted game carries on where it was left.
/// </summary>
public sealed partial class TutorialFlow : Behaviour
{
    public const string TUTORIAL_COMPLETE_KEY = PreferenceKeys.TutorialCompleted;
    public const string FIRST_ENCLOSURE_COMPLETE_KEY = PreferenceKeys.FirstEnclosureCompleted;

    private WalletSO? _wallet;
    private UIMarkerWithVisibleState? _marker;
    private UIMarkerWithVisibleState? _stackMarker;
    private RectTransform? _buyPointer;
    private Enclosure? _firstEnclosure;
    private TutorialTarget? _firstEnclosurePoint;
    private TutorialTarget? _firstEnclosureFeedPoint;
    private TutorialTarget? _eggGetPoint;
    private TutorialTarget? _foodGetPoint;
    private Enclosure? _secondEnclosure;
    private TutorialTarget? _secondEnclosurePoint;
    private MoneyStack? _moneyStack;
    private TutorialTarget? _moneyStackPoint;
    private Transform? _tutorialSpawnPoint;
    private Transform? _commonSpawnPoint;
    private RectTransform? _buyFirstEnclosureButton;
    private RectTransform? _buySecondEnclosureButton;
    private EggShop? _eggShop;
    private GameObject[] _enclosureMarkers = [];
    private GameObject[] _eggDropMarkers = [];
    private FoodContainer? _foodContainer;
    private RewardsActivator? _rewardsActivator;
    private InteractableMark[] _shopMarksToDisable = [];
    private GameObject? _assistentsTabButtonBlock;
    private GameObject? _hybridsTabButtonBlock;
    private float _pointerScaleAtEnclosure = 0.75f;
    private float _pointerScaleAtDinoShop = 0.5f;
    private Vector2 _pointerPositionAtEnclosure;
    private Vector2 _pointerPositionAtDinoShop;
    private float _enclosureTargetSatiety = 50f;
    private int _stackMoneyAnountToHint = 100;
    private int _dinoAmountToUnlockAssistants = 3;
    private string _firstStep = "";
    private string _secondStep = "";
    private string _thirdStep = "";
    private string _fourStep = "";

    [Inject]
    private readonly Player _player = null!;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    [Inject]
    private readonly VisitersAmountRecord _visitersAmountRecord = null!;

    [Inject]
    private readonly SDKEventsRaiser _sdkEventsRaiser = null!;

    private Preferences? _preferences;
    private CameraFollow? _cameraFollow;
    private bool _guided = true;

    /// <summary>A park without a guide counts as done from the start; its flag is never written.</summary>
    public bool IsTutorialCompleted
    {
        get => !_guided || (_preferences is { } prefs && StoredFlag.Read(prefs, TUTORIAL_COMPLETE_KEY));
        set => Store(TUTORIAL_COMPLETE_KEY, value);
    }

    public bool IsFirstEnclosurePartCompleted
    {
        get => _preferences is { } prefs && StoredFlag.Read(prefs, FIRST_ENCLOSURE_COMPLETE_KEY);
        set => Store(FIRST_ENCLOSURE_COMPLETE_KEY, value);
    }

    /// <summary>The step the player is on, for scripts: empty before start, "done" once nothing is left.</summary>
    public string Step { get; private set; } = "";

    /// <summary>The place the screen marker leads to while it is shown.</summary>
    public string? MarkerPlace { get; private set; }

    public string? StackMarkerPlace { get; private set; }

    /// <summary>The widget the hand pointer taps on while it is shown.</summary>
    public string? PointerWidget { get; private set; }

    public RectTransform? BuyPointer => _buyPointer;

    public UIMarkerWithVisibleState? Marker => _marker;

    public UIMarkerWithVisibleState? StackMarker => _stackMarker;

    public IReadOnlyList<InteractableMark> ShopMarks => _shopMarksToDisable;

    /// <summary>The park's pieces it watches, the places it leads to, its own screen pieces and its designer numbers.</summary>
    public void Configure(TutorialParkParts park, TutorialPlaces places, TutorialGuides guides, TutorialGoals goals, bool guided = true)
    {
        _guided = guided;
        _preferences = park.Preferences;
        _cameraFollow = park.CameraFollow;
        _wallet = park.Wallet;
        _eggShop = park.EggShop;
        _foodContainer = park.FoodContainer;
        _moneyStack = park.MoneyStack;
        _buyFirstEnclosureButton = park.BuyFirstEnclosureButton;
        _buySecondEnclosureButton = park.BuySecondEnclosureButton;
        _enclosureMarkers = [.. park.EnclosureMarkers];
        _eggDropMarkers = [.. park.EggDropMarkers];
        _shopMarksToDisable = [.. park.ShopMarks];
        _rewardsActivator = park.Rewards;

        _firstEnclosure = places.FirstEnclosure;
        _secondEnclosure = places.SecondEnclosure;
        _firstEnclosurePoint = places.FirstEnclosurePoint;
        _firstEnclosureFeedPoint = places.FirstEnclosureFeedPoint;
        _secondEnclosurePoint = places.SecondEnclosurePoint;
        _eggGetPoint = places.EggGetPoint;
        _foodGetPoint = places.FoodGetPoint;
        _moneyStackPoint = places.MoneyStackPoint;
        _tutorialSpawnPoint = places.TutorialSpawnPoint;
        _commonSpawnPoint = places.CommonSpawnPoint;

        _buyPointer = guides.Pointer;
        _marker = guides.Marker;
        _stackMarker = guides.StackMarker;
        _assistentsTabButtonBlock = guides.AssistantsTabBlock;
        _hybridsTabButtonBlock = guides.HybridsTabBlock;

        _pointerScaleAtEnclosure = goals.PointerScaleAtEnclosure;
        _pointerScaleAtDinoShop = goals.PointerScaleAtDinoShop;
        _pointerPositionAtEnclosure = goals.PointerPositionAtEnclosure;
        _pointerPositionAtDinoShop = goals.PointerPositionAtDinoShop;
        _enclosureTargetSatiety = goals.EnclosureTargetSatiety;
        _stackMoneyAnountToHint = goals.StackMoneyAmountToHint;
        _dinoAmountToUnlockAssistants = goals.DinoAmountToUnlockAssistants;
        _firstStep = goals.FirstStep;
        _secondStep = goals.SecondStep;
        _thirdStep = goals.ThirdStep;
        _fourStep = goals.FourthStep;
    }

    protected override void Start()
    {
        if (!IsTutorialCompleted)
        {
            StartCoroutine(ControlTutorial());
            return;
        }

        Step = TutorialSteps.Done;
        DisableTutorialState();
        MovePlayer(_commonSpawnPoint);
        if (_guided)
        {
            _rewardsActivator?.Enable();
            return;
        }

        // Without a guide, offers begin where a guided player meets them: with the second pen.
        StartCoroutine(EnableRewardsWithSecondPen());
    }

    public void ShowPointerClick(RectTransform? parent, Vector2 pos, float scale)
    {
        if (_buyPointer is null || parent is null)
        {
            return;
        }

        _buyPointer.GameObject.SetActive(true);
        _buyPointer.Transform.SetParent(parent.Transform, worldPositionStays: false);
        _buyPointer.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        _buyPointer.AnchoredPosition = pos;
        _buyPointer.Transform.LocalScale = new Vector3(scale, scale, scale);
        PointerWidget = parent.GameObject.GetComponent<IPressable>()?.Id;
    }

    public void HidePointerClick()
    {
        _buyPointer?.GameObject.SetActive(false);
        PointerWidget = null;
    }

    public static void EnableMarks(InteractableMark[] marks)
    {
        foreach (var mark in marks)
        {
            mark.EnableCollisions();
        }
    }

    public static void DisableMarks(InteractableMark[] marks)
    {
        foreach (var mark in marks)
        {
            mark.DisableCollisions();
        }
    }

    public void DisableTutorialState()
    {
        HideMarker();
        HideStackMarker();
        SetActive(_enclosureMarkers, true);
        SetActive(_eggDropMarkers, true);
        EnableMarks(_shopMarksToDisable);
        HidePointerClick();
    }

    public void ReportStepComplete(string stepName) => _sdkEventsRaiser?.TutorialReport(stepName);

    private void EnableTutorialState()
    {
        _marker?.GameObject.SetActive(true);
        HideStackMarker();
        SetActive(_enclosureMarkers, false);
        SetActive(_eggDropMarkers, false);
        DisableMarks(_shopMarksToDisable);
    }

    private void Store(string key, bool value)
    {
        if (_preferences is null)
        {
            return;
        }

        StoredFlag.Write(_preferences, key, value);
        // At once: a part done must survive the game being killed before its next pause.
        _preferences.Save();
    }

    private void MovePlayer(Transform? point)
    {
        if (point is null || _player is null)
        {
            return;
        }

        _player.Transform.Position = point.Position;

        // The camera starts where the player is, not across the park.
        if (_cameraFollow is not null)
        {
            _cameraFollow.Transform.Position = _cameraFollow.FollowPos;
        }
    }

    private void AimMarker(TutorialTarget? target)
    {
        if (_marker is null || target is null)
        {
            return;
        }

        _marker.Init(target.Transform);
        MarkerPlace = target.Place;
    }

    private void ShowMarker()
    {
        _marker?.GameObject.SetActive(true);
    }

    private void HideMarker()
    {
        _marker?.GameObject.SetActive(false);
    }

    private void HideStackMarker()
    {
        _stackMarker?.GameObject.SetActive(false);
    }

    private static void SetActive(GameObject[] objects, bool active)
    {
        foreach (var go in objects)
        {
            go.SetActive(active);
        }
    }
}

namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using Fernhollow.Engine;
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

    internal WalletSO? _wallet;
    internal UIMarkerWithVisibleState? _marker;
    internal UIMarkerWithVisibleState? _stackMarker;
    internal RectTransform? _buyPointer;
    internal Enclosure? _firstEnclosure;
    internal TutorialTarget? _firstEnclosurePoint;
    internal TutorialTarget? _firstEnclosureFeedPoint;
    internal TutorialTarget? _eggGetPoint;
    internal TutorialTarget? _foodGetPoint;
    internal Enclosure? _secondEnclosure;
    internal TutorialTarget? _secondEnclosurePoint;
    internal MoneyStack? _moneyStack;
    internal TutorialTarget? _moneyStackPoint;
    internal Transform? _tutorialSpawnPoint;
    internal Transform? _commonSpawnPoint;
    internal RectTransform? _buyFirstEnclosureButton;
    internal RectTransform? _buySecondEnclosureButton;
    internal EggShop? _eggShop;
    internal GameObject[] _enclosureMarkers = [];
    internal GameObject[] _eggDropMarkers = [];
    internal FoodContainer? _foodContainer;
    internal RewardsActivator? _rewardsActivator;
    internal InteractableMark[] _shopMarksToDisable = [];
    internal GameObject? _assistentsTabButtonBlock;
    internal GameObject? _hybridsTabButtonBlock;
    internal float _pointerScaleAtEnclosure = 0.75f;
    internal float _pointerScaleAtDinoShop = 0.5f;
    internal Vector2 _pointerPositionAtEnclosure;
    internal Vector2 _pointerPositionAtDinoShop;
    internal float _enclosureTargetSatiety = 50f;
    internal int _stackMoneyAnountToHint = 100;
    internal int _dinoAmountToUnlockAssistants = 3;
    internal string _firstStep = "";
    internal string _secondStep = "";
    internal string _thirdStep = "";
    internal string _fourStep = "";

    [Inject]
    internal Player _player = null!;

    [Inject]
    internal EnclosuresManager _enclosuresManager = null!;

    [Inject]
    internal VisitersAmountRecord _visitersAmountRecord = null!;

    [Inject]
    internal SDKEventsRaiser _sdkEventsRaiser = null!;

    private Preferences? _preferences;
    private CameraFollow? _cameraFollow;

    public bool IsTutorialCompleted
    {
        get => _preferences is { } prefs && StoredFlag.Read(prefs, TUTORIAL_COMPLETE_KEY);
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

    /// <summary>Where the flags live, and the camera rig that jumps along when the player is placed.</summary>
    public void Configure(Preferences preferences, CameraFollow? cameraFollow)
    {
        _preferences = preferences;
        _cameraFollow = cameraFollow;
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
        _rewardsActivator?.Enable();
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

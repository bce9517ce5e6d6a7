namespace Fernhollow.Game.Visitors;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Money;

/// <summary>
/// A visitor on its tour: at each enclosure it takes a free viewing spot, watches, throws money on the ground and
/// walks on; after the last one, or once sent away, it walks to the exit and goes back to its pool.
/// </summary>
public class Visiter : Behaviour
{
    private const float TurnSeconds = 0.5f;

    private MoodEmojiShower? _moodEmojiShower;
    private Vector2 _speedValue = new(2.2f, 3f);
    private readonly PunchAnimationSettings _animationSettings = new(new AnimationSettings(0.4f, null, false), Vector3.One, 0.25f, 10, 1f);
    internal readonly List<Enclosure> enclosuresToWatch = [];
    internal Transform? exitPoint;
    private VisiterAnimatorController? _animatorController;
    internal NavMeshAgent? agent;
    internal ModelRandomiser? modelRandomiser;
    internal int targetEnclosureIndex;
    internal bool isWalkEnd;
    internal float speedSqr;
    private MoneyDropper? _moneyDropper;
    private VisiterTour? _tour;

    /// <summary>Raised once the visitor has reached the exit and made itself inactive.</summary>
    public event Action<Visiter>? OnExited;

    public Enclosure TargetEnclosure => enclosuresToWatch[targetEnclosureIndex];

    public bool IsExiting => isWalkEnd;

    public NavMeshAgent? Agent => agent;

    /// <summary>The enclosures of this visit, in order; the spawner fills it anew for every visit.</summary>
    public List<Enclosure> Tour => enclosuresToWatch;

    /// <summary>The spot taken now, or null while walking between enclosures.</summary>
    public StandPoint? CurrentPoint { get; private set; }

    /// <summary>True while standing on a spot and watching.</summary>
    public bool IsWatching { get; private set; }

    public void Init(IReadOnlyList<Enclosure> enclosures, Transform exit, MoodController moodController)
    {
        if (!ReferenceEquals(enclosures, enclosuresToWatch))
        {
            enclosuresToWatch.Clear();
            for (var i = 0; i < enclosures.Count; i++)
            {
                enclosuresToWatch.Add(enclosures[i]);
            }
        }

        exitPoint = exit;
        _moodEmojiShower?.Init(moodController);
    }

    /// <summary>The range its walking speed is drawn from on every visit, and the mood bubble over its head.</summary>
    public void Configure(Vector2 speedValue, MoodEmojiShower moodEmojiShower)
    {
        _speedValue = speedValue;
        _moodEmojiShower = moodEmojiShower;
    }

    public void StartWalkthrough() => StartCoroutine(_tour ??= new VisiterTour(this));

    public void SetMoneyDropper(MoneyDropper? moneyDropper) => _moneyDropper = moneyDropper;

    public virtual void ExitFromZoo() => isWalkEnd = true;

    public virtual int CountDropMoney()
    {
        var range = TargetEnclosure.DropMoneyAmount;
        return (int)Random.Range(range.X, range.Y);
    }

    public virtual float CountWaitTime()
    {
        var range = TargetEnclosure.WatchTime;
        return Random.Range(range.X, range.Y);
    }

    /// <summary>Takes a free viewing spot of the current enclosure, if there is one, for the walk there.</summary>
    internal StandPoint? TakeSpot()
    {
        var spot = TargetEnclosure.ViewPoints?.GetFreePoint();
        if (spot is not null)
        {
            spot.Take();
            CurrentPoint = spot;
            _animatorController?.RandomizeIdle();
        }

        return spot;
    }

    /// <summary>Turns to the enclosure on the spot reached and answers how long to watch.</summary>
    internal float StartWatching(StandPoint spot)
    {
        Transform.TweenRotate(spot.Point.Rotation, TurnSeconds).SetLink(GameObject, LinkBehaviour.CompleteOnDisable);
        IsWatching = true;
        return CountWaitTime();
    }

    internal void StopWatching(StandPoint spot)
    {
        IsWatching = false;
        spot.Free();
        CurrentPoint = null;
        _moneyDropper?.Drop(Transform, CountDropMoney());
    }

    internal void Exit()
    {
        GameObject.SetActive(false);
        OnExited?.Invoke(this);
    }

    protected override void Awake()
    {
        _animatorController = GetComponent<VisiterAnimatorController>();
        modelRandomiser = GetComponent<ModelRandomiser>();
        agent = GetComponent<NavMeshAgent>();
        speedSqr = _speedValue.Y * _speedValue.Y;
    }

    protected override void OnEnable()
    {
        if (agent is not null)
        {
            agent.Speed = Random.Range(_speedValue.X, _speedValue.Y);
        }

        modelRandomiser?.SelectModel();
        _animatorController?.SetAnimator(GetComponentInChildren<Animator>());
        var settings = _animationSettings;
        Transform.LocalScale = Vector3.One;
        Transform.TweenPunchScale(settings.Punch, settings.BaseSettings.Duration, 10, 1f)
            .SetEase(settings.BaseSettings.Ease)
            .SetLink(GameObject, LinkBehaviour.CompleteOnDisable);
    }

    protected override void OnDisable()
    {
        // A visitor pulled away mid-watch gives its spot back.
        CurrentPoint?.Free();
        CurrentPoint = null;
        IsWatching = false;
    }

    protected override void Update()
    {
        if (agent is not null && speedSqr > 0f)
        {
            _animatorController?.SetSpeed(agent.Velocity.LengthSquared() / speedSqr);
        }
    }
}

namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.UI;

/// <summary>One item of food: carried on a stack, or lying and flying in an enclosure.</summary>
public sealed class FoodInfo : Behaviour
{
    private readonly float _flyCollisionEnableDelay = 0.25f;
    private readonly Action _deactivate;
    private readonly WaitForSeconds _flyWait = new(0f);
    private FoodType _type;
    private DroppableItem _droppableItem = null!;
    private AppearManager _appearManager = null!;
    // A new throw starts the pause again, so the item collides a full delay after its latest throw.
    private PauseRoutine? _flyPause;

    public FoodInfo() => _deactivate = Deactivate;

    /// <summary>Its food, how it is thrown, and how it appears and goes.</summary>
    public void Configure(FoodType type, DroppableItem droppableItem, AppearManager appearManager)
    {
        _type = type;
        _droppableItem = droppableItem;
        _appearManager = appearManager;
    }

    public Rigidbody Rigidbody { get; private set; } = null!;

    public FoodType Type => _type;

    public DroppableItem DroppableItem => _droppableItem;

    /// <summary>Carried: held by its stack, no gravity, touches nothing.</summary>
    public void StackState()
    {
        Rigidbody.IsKinematic = true;
        Rigidbody.UseGravity = false;
        Rigidbody.DetectCollisions = false;
    }

    /// <summary>In an enclosure: simulated, falls and collides.</summary>
    public void EnclosureState()
    {
        Rigidbody.IsKinematic = false;
        Rigidbody.UseGravity = true;
        Rigidbody.DetectCollisions = true;
    }

    /// <summary>Lets a freshly thrown item clear the fence before it collides again.</summary>
    public void EnableFlyConditions()
    {
        _flyWait.Seconds = _flyCollisionEnableDelay;
        StartCoroutine(_flyPause ??= FlyPause());
    }

    public void Disable(float delay) => _appearManager.Disable(delay);

    /// <summary>Eaten: shrinks to nothing, then switches off, which frees it for its pool.</summary>
    public void ShrinkAway(float duration) =>
        Transform.TweenScale(Vector3.Zero, duration).SetLink(GameObject).OnComplete(_deactivate);

    protected override void Awake()
    {
        Rigidbody = GetComponent<Rigidbody>()!;
        // Stocked items wake at load: their first throw in play then makes nothing.
        _flyPause = FlyPause();
        PrepareCoroutine(_flyPause);
    }

    private PauseRoutine FlyPause() => new(_flyWait, () => Rigidbody.DetectCollisions = false, () => Rigidbody.DetectCollisions = true);

    private void Deactivate() => GameObject.SetActive(false);
}

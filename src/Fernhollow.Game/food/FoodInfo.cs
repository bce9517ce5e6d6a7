namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.UI;

/// <summary>One item of food: carried on a stack, or lying and flying in an enclosure.</summary>
public sealed class FoodInfo : Behaviour
{
    internal FoodType _type;
    internal DroppableItem _droppableItem = null!;
    internal AppearManager _appearManager = null!;
    internal float _flyCollisionEnableDelay = 0.25f;

    private readonly Action _deactivate;
    private readonly WaitForSeconds _flyWait = new(0f);
    private FlyCollisionPause? _flyPause;

    public FoodInfo() => _deactivate = Deactivate;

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
        StartCoroutine(_flyPause ??= new FlyCollisionPause(Rigidbody, _flyWait));
    }

    public void Disable(float delay) => _appearManager.Disable(delay);

    /// <summary>Eaten: shrinks to nothing, then switches off, which frees it for its pool.</summary>
    public void ShrinkAway(float duration) =>
        Transform.TweenScale(Vector3.Zero, duration).SetLink(GameObject).OnComplete(_deactivate);

    protected override void Awake() => Rigidbody = GetComponent<Rigidbody>()!;

    private void Deactivate() => GameObject.SetActive(false);
}

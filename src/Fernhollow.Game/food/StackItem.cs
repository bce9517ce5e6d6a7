namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>An item of a carried stack that trails the item below it, with a lag set by its follow speed.</summary>
public sealed class StackItem : Behaviour
{
    private readonly float _followSpeed = 40f;
    private float _heightOffset;
    private FoodInfo _self = null!;
    private FoodInfo _target = null!;
    private Vector3 _targetPos;
    private bool _isFollowing;

    private StackLanding? _landing;

    public bool IsFollowing => _isFollowing;

    /// <summary>The item this one is, whose throw the landing waits for.</summary>
    internal FoodInfo Self => _self;

    public void Init(FoodInfo self, FoodInfo target, float heightOffset)
    {
        _self = self;
        _target = target;
        _heightOffset = heightOffset;
        _isFollowing = false;
        // The routine is created once and reused when the same follower is set up again.
        StartCoroutine(_landing ??= new StackLanding(this));
    }

    protected override void Update()
    {
        if (!_isFollowing)
        {
            return;
        }

        var t = Transform;
        var target = _target.Transform;
        // At speed 40 a frame of 1/60 second closes about two thirds of the gap. From 0.025
        // seconds up the factor is held at 1, so the item reaches its target without overshooting.
        var factor = Math.Clamp(_followSpeed * Time.DeltaTime, 0f, 1f);
        t.Rotation = Quaternion.Slerp(t.Rotation, target.Rotation, factor);
        _targetPos = target.Position + (target.Up * _heightOffset);
        t.Position = Vector3.Lerp(t.Position, _targetPos, factor);
    }

    internal void Landed()
    {
        // Unparented in place, or the carrier's movement would be added to the following and the
        // lag would be lost.
        Transform.SetParent(null, worldPositionStays: true);
        _isFollowing = true;
    }
}

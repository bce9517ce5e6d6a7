namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Foundation;

/// <summary>Throws a visitor's money into the air as a handful of wads that tumble onto the ground.</summary>
public sealed class MoneyDropper : Behaviour
{
    private const float ExplosionRadius = 50f;

    private float _dropHeight = 1.5f;
    private readonly float _strength = 5f;
    private (int Min, int Max) _wadsAmount = (2, 4);
    private readonly AnimationSettings _appearWadsSettings = new(0.3f, null, false);
    private WadOfMoneyPool _wadOfMoneyPool = null!;

    /// <summary>How far behind the thrower (away from what it faces, the fence) the wads start, and how much the push leans that way.</summary>
    private float _throwBack;
    private float _pushBack;

    /// <summary>Watches the thrown wads until they are picked; none in bare fixtures.</summary>
    private LooseMoney? _looseMoney;

    /// <summary>The wads it throws, how it throws them, and the keeper that watches them once they lie.</summary>
    public void Configure(WadOfMoneyPool wadOfMoneyPool, WadThrow wadThrow, LooseMoney? looseMoney = null)
    {
        _wadOfMoneyPool = wadOfMoneyPool;
        _dropHeight = wadThrow.DropHeight;
        _wadsAmount = wadThrow.WadsPerDrop;
        _throwBack = wadThrow.ThrowBack;
        _pushBack = wadThrow.PushBack;
        _looseMoney = looseMoney;
    }

    public void Drop(Transform thrower, int moneyAmount)
    {
        var count = Random.Range(_wadsAmount.Min, _wadsAmount.Max + 1);
        if (count <= 0)
        {
            return;
        }

        // The remainder of the division is not paid out.
        var each = moneyAmount / count;
        for (var i = 0; i < count; i++)
        {
            Throw(_wadOfMoneyPool.GetObject(), thrower, each);
        }
    }

    private void Throw(WadOfMoney wad, Transform thrower, int amount)
    {
        var facing = thrower.Forward;
        facing.Y = 0f;
        var back = facing.LengthSquared() > 1e-6f ? -Vector3.Normalize(facing) : Vector3.Zero;
        var start = thrower.Position + Random.OnUnitSphere + (back * _throwBack);
        start.Y = _dropHeight;
        var t = wad.Transform;
        t.SetPositionAndRotation(start, Random.Rotation);
        wad.GameObject.SetActive(true);
        wad.Init(amount);
        WadBody.Release(wad);
        if (wad.Rigidbody is { } body)
        {
            body.AddExplosionForce(_strength, start - Vector3.UnitY - (back * _pushBack), ExplosionRadius, 0f, ForceMode.Impulse);
            body.AddTorque(Rotations.ToEuler(Random.Rotation) * _strength, ForceMode.Impulse);
        }

        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, _appearWadsSettings.Duration).SetSettings(_appearWadsSettings).SetLink(wad.GameObject, LinkBehaviour.CompleteOnDisable);
        _looseMoney?.Watch(wad);
    }
}

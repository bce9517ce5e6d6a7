namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine;

/// <summary>A water surface whose texture scrolls for ever, paused while the object is off.</summary>
public sealed class Water : Behaviour
{
    internal Renderer _renderer = null!;
    internal int _materialIndex;
    internal Vector2 _targetOffset;
    internal float _speed;

    public Tween Scroll { get; private set; }

    protected override void Awake() =>
        Scroll = _renderer.TweenTextureOffset(_targetOffset, _speed, _materialIndex)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(GameObject, LinkBehaviour.PauseOnDisable);
}

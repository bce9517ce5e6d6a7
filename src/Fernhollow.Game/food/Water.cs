namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;

/// <summary>A water surface whose texture scrolls for ever, paused while the object is off.</summary>
public sealed class Water : Behaviour
{
    private Renderer _renderer = null!;
    private int _materialIndex;
    private Vector2 _targetOffset;
    private float _speed;

    public Tween Scroll { get; private set; }

    /// <summary>The surface's renderer, where its texture scrolls to and how fast, and which of its materials scrolls.</summary>
    public void Configure(Renderer renderer, Vector2 targetOffset, float speed, int materialIndex = 0)
    {
        _renderer = renderer;
        _targetOffset = targetOffset;
        _speed = speed;
        _materialIndex = materialIndex;
    }

    protected override void Awake() =>
        Scroll = _renderer.TweenTextureOffset(_targetOffset, _speed, _materialIndex)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(GameObject, LinkBehaviour.PauseOnDisable);
}

namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.UI;

/// <summary>On the money display: flies a screen wad from a world point to the balance, then punches the balance.</summary>
public sealed class MoneyPickAnimation : Behaviour
{
    private readonly float _punchStrength = 0.3f;
    private readonly float _duration = 0.2f;
    private WadOfMoneyUIPool _wadOfMoneyUIPool = null!;
    private RectTransform _balancePivotRect = null!;
    private RectTransform _balanceRect = null!;
    private Canvas _moneyCanvas = null!;
    private Camera? _camera;

    private readonly Action _punch;

    public MoneyPickAnimation() => _punch = PunchBalance;

    /// <summary>
    /// The screen wads it flies, the balance that punches and the point on it they fly to, the canvas they fly on,
    /// and the camera that sees the picked wads.
    /// </summary>
    public void Configure(WadOfMoneyUIPool wadOfMoneyUIPool, RectTransform balanceRect, RectTransform balancePivotRect, Canvas moneyCanvas, Camera camera)
    {
        _wadOfMoneyUIPool = wadOfMoneyUIPool;
        _balanceRect = balanceRect;
        _balancePivotRect = balancePivotRect;
        _moneyCanvas = moneyCanvas;
        _camera = camera;
    }

    /// <summary>Sends <paramref name="amount"/> from a world point to the balance; <paramref name="deliver"/> gets it on arrival.</summary>
    public void PlayPickAnimation(Vector3 from, int amount, Action<int> deliver)
    {
        var screen = _camera!.WorldToScreenPoint(from);
        var start = ToCanvas(new Vector2(screen.X, screen.Y), screen.Z);
        var end = ToCanvas(_balancePivotRect.ScreenCenter, 0f);

        if (!_wadOfMoneyUIPool.GetObject().PlayPickAnimation(start, end, amount, deliver, _punch))
        {
            PunchBalance();
            deliver(amount);
        }
    }

    protected override void Awake()
    {
        _camera ??= TransformVisibility.MainCamera(this);
        // Made now rather than inside a physics step, whose pass over the scene systems must not change.
        Scene.GetSystem<TweenSystem>();
    }

    private void PunchBalance()
    {
        _balanceRect.Transform.CompleteTweens();
        _balanceRect.Transform.TweenPunchScale(Vector3.One * _punchStrength, _duration, 1, 1f);
    }

    // Canvas units from its bottom-left corner, where the screen wads are anchored.
    private Vector3 ToCanvas(Vector2 screen, float depth)
    {
        var p = _moneyCanvas.ScreenToCanvasPoint(screen);
        return new Vector3(p.X, p.Y, depth);
    }
}
